namespace Cars.Platform.UI;

public enum UIScaling
{
    /// <summary>One interface pixel is one window pixel.</summary>
    PixelPerfect,
    /// <summary>The reference height fills the window's height; the width follows the window.</summary>
    FixedHeight,
    /// <summary>The whole reference resolution fits inside the window.</summary>
    Fit,
    /// <summary>
    /// The whole reference resolution fits inside the window and stands in its middle, so a screen
    /// laid out for the reference shape stays whole and centred in any window shape; rectangles
    /// anchored to the root follow the window's own edges.
    /// </summary>
    FitCentred,
}
