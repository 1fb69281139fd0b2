/*
 * Selects whether a Light shines along a direction or from a point.
 */
namespace Cars.Platform.Rendering;

public enum LightKind { Directional, Point }
