/*
 * Member names double as localisation codes; NextLanguage cycles them in value order.
 */
namespace Cars.Game.Foundation.Settings;

public enum Languages { EN = 0, ES = 1 }
