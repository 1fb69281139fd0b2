namespace Cars.Platform.UI;

public enum UIFontKind
{
    /// <summary>The shipped TrueType font, with the letters of English and Spanish.</summary>
    Text,
    /// <summary>The icon font: every character is a generated picture.</summary>
    Icons,
}
