/*
 * Names the stages of a touch; Began is the default value.
 */
namespace Cars.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended }
