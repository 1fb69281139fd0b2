using System.Numerics;

namespace Cars.Game.Foundation.Core;

/// <summary>A word to colour and the colour (red, green, blue, alpha in 0..1) to give it.</summary>
public sealed class TextFormat
{
    public string txtColored;
    public Vector4 colorToApply;

    public TextFormat(string txtColored, Vector4 colorToApply)
    {
        this.txtColored = txtColored;
        this.colorToApply = colorToApply;
    }
}
