/*
 * Names the axis a slider runs along; Horizontal is the zero default.
 */
namespace Cars.Platform.UI;

public enum SliderDirection { Horizontal, Vertical }
