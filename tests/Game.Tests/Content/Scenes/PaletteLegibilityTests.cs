/*
 * Computes the WCAG contrast ratio between pairs of colours looked up by name in
 * TopBarScreens.Palette, and requires the 4.5 that standard sets for normal text.
 */
using Cars.Content.Scenes;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Content.Scenes;

/// <summary>Texts the interface paints from its colour table stand out from the ground they are painted on.</summary>
public class PaletteLegibilityTests
{
    private static double Luminance(UIColor c)
    {
        // Undoes the sRGB curve, since luminance must be summed from linear light; channels are
        // expected in 0 to 1. A channel of 0.5 becomes about 0.214.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static double Contrast(UIColor a, UIColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Taking the larger luminance on top makes the order of arguments irrelevant: equal
        // colours give 1, black and white give 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [InlineData("the selected challenge row's name", "MisionVerdeMuyBorde", "PhotoNotCollected")]
    [InlineData("a running mission's text", "MisionMarronIcono", "MisionNaranjaBase")]
    public void AText_ReadsClearlyOnItsGround(string what, string text, string ground)
    {
        double ratio = Contrast(TopBarScreens.Palette[text], TopBarScreens.Palette[ground]);
        Assert.True(ratio >= 4.5, $"{what}: {text} on {ground} has a contrast of {ratio:0.0}, under 4.5");
    }
}
