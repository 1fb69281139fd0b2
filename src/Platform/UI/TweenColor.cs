/*
 * Blends the colour of the object's Widget with UIColor.Lerp, writing each sample through Value.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Changes the colour of the widget on its object.</summary>
public sealed class TweenColor : UITweener
{
    public UIColor From = UIColor.White, To = UIColor.White;
    public UIColor Value
    {
        get => GetComponent<Widget>()?.Color ?? UIColor.White;
        set { if (GetComponent<Widget>() is { } w) w.Color = value; }
    }
    protected override void OnSample(float f, bool finished) => Value = UIColor.Lerp(From, To, f);
    /// <summary>
    /// The start is the colour the Widget has at setup, or white when there is no Widget.
    /// </summary>
    public static TweenColor Begin(SceneObject o, float duration, UIColor color) =>
        Begin<TweenColor>(o, duration, t => { t.From = t.Value; t.To = color; });
}
