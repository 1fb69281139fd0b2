namespace Cars.Platform.UI;

public enum UIScaling
{
    /// <summary>One interface pixel is one window pixel.</summary>
    PixelPerfect,
    /// <summary>The reference height fills the window's height; the width follows the window.</summary>
    FixedHeight,
    /// <summary>The whole reference resolution fits inside the window.</summary>
    Fit,
}
