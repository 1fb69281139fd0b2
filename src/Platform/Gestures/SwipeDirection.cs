namespace Cars.Platform.Gestures;

/// <summary>
/// Where a swipe goes, on screen (up is toward the top of the window). <see cref="Other"/> is a
/// movement that is none of the eight named directions; <see cref="None"/> no movement at all.
/// </summary>
public enum SwipeDirection { None, Left, Right, Up, Down, UpLeft, UpRight, DownLeft, DownRight, Other }
