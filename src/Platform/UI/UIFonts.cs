namespace Cars.Platform.UI;

/// <summary>Where the interface's TrueType font comes from and which characters it loads.</summary>
public static class UIFonts
{
    /// <summary>The font file; by default "Fonts/DejaVuSans.ttf" beside the program.</summary>
    public static string TextFontPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
    /// <summary>The pixel size the glyphs are rasterised at (drawing scales from it).</summary>
    public static int BaseSize { get; set; } = 48;

    /// <summary>Every character English and Spanish text uses: ASCII, accents, ñ, ü, ¿, ¡, and a few signs.</summary>
    public const string Charset =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "áéíóúÁÉÍÓÚñÑüÜ¿¡ºª«»€£·…–—“”‘’°×";
}
