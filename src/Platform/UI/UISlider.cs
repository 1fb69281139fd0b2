using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along its widget; it shows the value on a
/// foreground widget (a filled sprite's fill, or a width) and a thumb, and calls back on change.
/// </summary>
public sealed class UISlider : Component, IUIPointerHandler
{
    static UISlider() => Engine.Engine.RegisterStaticReset(() => Current = null);

    public Widget? Foreground;
    public Transform? Thumb;
    public SliderDirection Direction = SliderDirection.Horizontal;
    /// <summary>Steps the value snaps to (0 or 1: none).</summary>
    public int NumberOfSteps;
    public readonly UIEvent OnChange = new();

    public static UISlider? Current { get; private set; }

    private float _value = 1f;
    private float _fullForeground = -1f;

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
            if (v == _value) return;
            _value = v;
            ShowValue();
            var previous = Current;
            Current = this;
            try { OnChange.Invoke(); }
            finally { Current = previous; }
        }
    }

    protected internal override void OnEnable() => ShowValue();

    private void ShowValue()
    {
        if (Foreground is Sprite { Type: SpriteType.Filled } s) s.FillAmount = _value;
        else if (Foreground != null)
        {
            if (_fullForeground < 0) _fullForeground = Direction == SliderDirection.Horizontal ? Foreground.Width : Foreground.Height;
            if (Direction == SliderDirection.Horizontal) Foreground.Width = _fullForeground * _value;
            else Foreground.Height = _fullForeground * _value;
        }
        if (Thumb != null && GetComponent<Widget>() is { } bg)
        {
            var r = bg.LocalRect;
            var local = Direction == SliderDirection.Horizontal
                ? new Vector2(r.Left + r.Width * _value, r.CenterY)
                : new Vector2(r.CenterX, r.Bottom - r.Height * _value);
            var world = bg.LocalToScreen(local);
            Thumb.Position = new Vector3(world, Thumb.Position.Z);
        }
    }

    /// <summary>Sets the value from a window point over the slider's widget.</summary>
    public void SetFromScreen(Vector2 screenPoint)
    {
        if (GetComponent<Widget>() is not { } bg) return;
        var p = bg.ScreenToLocal(screenPoint);
        var r = bg.LocalRect;
        Value = Direction == SliderDirection.Horizontal
            ? (r.Width > 0 ? (p.X - r.Left) / r.Width : 0f)
            : (r.Height > 0 ? (r.Bottom - p.Y) / r.Height : 0f);
    }

    void IUIPointerHandler.OnPress(bool pressed) { if (pressed) SetFromScreen(UIInput.PointerPosition); }
    void IUIPointerHandler.OnDrag(Vector2 delta) => SetFromScreen(UIInput.PointerPosition);
}
