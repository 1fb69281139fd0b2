/*
 * Names the stick axes to choose from; None is the default value.
 */
namespace Cars.Platform.Input;

public enum StickAxis { None, LeftX, LeftY, RightX, RightY }
