/*
 * Names the axis a grid runs along; Horizontal is the zero default.
 */
namespace Cars.Platform.UI;

public enum GridArrangement { Horizontal, Vertical }
