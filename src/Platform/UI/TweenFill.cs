/*
 * Runs a Sprite's FillAmount linearly from the amount Begin reads to the one requested.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Changes the fill amount of the sprite on its object.</summary>
public sealed class TweenFill : UITweener
{
    public float From, To = 1f;
    public float Value
    {
        get => GetComponent<Sprite>()?.FillAmount ?? 0f;
        set { if (GetComponent<Sprite>() is { } s) s.FillAmount = value; }
    }
    /// <summary>
    /// From 0.2 to 1 at f = 0.5 writes 0.6; without a Sprite the write is dropped.
    /// </summary>
    protected override void OnSample(float f, bool finished) => Value = From + (To - From) * f;
    public static TweenFill Begin(SceneObject o, float duration, float fill) =>
        Begin<TweenFill>(o, duration, t => { t.From = t.Value; t.To = fill; });
}
