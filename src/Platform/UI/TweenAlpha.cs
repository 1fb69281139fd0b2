/*
 * Blends the alpha of the object's UIRect linearly, starting from the value that Begin reads at
 * setup.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Fades the widget or panel on its object.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From = 1f, To = 1f;
    public float Value
    {
        // Without a UIRect this reads 1, and the setter does nothing.
        get => GetComponent<UIRect>()?.Alpha ?? 1f;
        set { if (GetComponent<UIRect>() is { } r) r.Alpha = value; }
    }
    protected override void OnSample(float f, bool finished) => Value = From + (To - From) * f;
    public static TweenAlpha Begin(SceneObject o, float duration, float alpha) =>
        Begin<TweenAlpha>(o, duration, t => { t.From = t.Value; t.To = alpha; });
}
