using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// UIButton keeps its small companion types in this file: ButtonState.

public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A pressable widget: it colours its target widget (its own by default) for the normal, hover,
/// pressed and disabled states, optionally swaps its sprite, and tells its handlers of clicks and
/// presses. Switching it off switches its collider off. Each button may name a click sound, which
/// the audio layer plays through <see cref="ClickSoundRequested"/>.
/// </summary>
public class UIButton : Component, IUIPointerHandler
{
    static UIButton() => Engine.Engine.RegisterStaticReset(() => { ClickSoundRequested = null; Current = null; });

    /// <summary>The object whose widget shows the state colours; null for this object.</summary>
    public SceneObject? TweenTarget;
    public UIColor? NormalColor;
    public UIColor HoverColor = new(225 / 255f, 200 / 255f, 150 / 255f);
    public UIColor PressedColor = new(183 / 255f, 163 / 255f, 123 / 255f);
    public UIColor DisabledColor = UIColor.Gray;
    /// <summary>Real seconds a state's colour takes to come in.</summary>
    public float Duration = 0.2f;
    public string? NormalSprite, HoverSprite, PressedSprite, DisabledSprite;
    /// <summary>The name of the sound this button plays when clicked; null for none.</summary>
    public string? ClickSound;

    public readonly UIEvent OnClick = new();
    /// <summary>Press (true) and release (false) notices.</summary>
    public event Action<bool>? OnPressed;

    /// <summary>The button whose click handlers are running.</summary>
    public static UIButton? Current { get; private set; }
    /// <summary>A button with a click sound was clicked: the audio layer plays the named sound.</summary>
    public static event Action<UIButton, string>? ClickSoundRequested;

    private ButtonState _state = ButtonState.Normal;
    private UIColor _from, _to;
    private float _t = 1f;
    private bool _hovered;
    private bool _pressed;

    public ButtonState State => _state;

    private Widget? Target => (TweenTarget ?? Object).GetComponent<Widget>();

    protected internal override void OnCreate()
    {
        var t = Target;
        NormalColor ??= t?.Color ?? UIColor.White;
        if (t is Sprite s && NormalSprite == null) NormalSprite = s.SpriteName;
    }

    protected internal override void OnEnable() => SetState(IsEnabled ? (_hovered ? ButtonState.Hover : ButtonState.Normal) : ButtonState.Disabled, instant: true);

    protected internal override void OnDisable()
    {
        _pressed = false;
        if (IsEnabled) SetState(ButtonState.Normal, instant: true);
    }

    /// <summary>Whether it can be pressed: its collider on (when it has one).</summary>
    public bool IsEnabled
    {
        get => GetComponent<UICollider>() is not { } c || c.Enabled;
        set
        {
            var c = GetComponent<UICollider>();
            if (c != null) c.Enabled = value;
            if (!value) { _pressed = false; SetState(ButtonState.Disabled, instant: false); }
            else SetState(_hovered ? ButtonState.Hover : ButtonState.Normal, instant: false);
        }
    }

    public UIColor ColorOf(ButtonState s) => s switch
    {
        ButtonState.Hover => HoverColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor ?? UIColor.White,
    };

    /// <summary>Shows a state: at once, or blending over <see cref="Duration"/> real seconds.</summary>
    public void SetState(ButtonState state, bool instant)
    {
        _state = state;
        var t = Target;
        if (t == null) return;
        var target = ColorOf(state);
        if (instant || Duration <= 0f) { t.Color = target; _t = 1f; }
        else { _from = t.Color; _to = target; _t = 0f; }
        string? sprite = state switch
        {
            ButtonState.Hover => HoverSprite,
            ButtonState.Pressed => PressedSprite,
            ButtonState.Disabled => DisabledSprite,
            _ => null,
        } ?? NormalSprite;
        if (t is Sprite sp && sprite != null) sp.SpriteName = sprite;
    }

    protected internal override void OnUpdate()
    {
        if (_t >= 1f) return;
        var t = Target;
        if (t == null) { _t = 1f; return; }
        _t = Math.Min(1f, _t + Time.UnscaledDeltaTime / Duration);
        t.Color = UIColor.Lerp(_from, _to, _t);
    }

    void IUIPointerHandler.OnHover(bool over)
    {
        _hovered = over;
        if (!IsEnabled) return;
        if (!_pressed) SetState(over ? ButtonState.Hover : ButtonState.Normal, instant: false);
    }

    void IUIPointerHandler.OnPress(bool pressed)
    {
        if (!IsEnabled) return;
        _pressed = pressed;
        SetState(pressed ? ButtonState.Pressed : (_hovered ? ButtonState.Hover : ButtonState.Normal), instant: false);
        Raise(() => OnPressed?.Invoke(pressed));
    }

    void IUIPointerHandler.OnDragOut(SceneObject dragged) { }

    void IUIPointerHandler.OnClick()
    {
        if (!IsEnabled) return;
        Click();
    }

    /// <summary>Runs the click: the sound request, then the handlers.</summary>
    public void Click()
    {
        if (!string.IsNullOrEmpty(ClickSound))
        {
            var sound = ClickSound;
            Raise(() => ClickSoundRequested?.Invoke(this, sound));
        }
        var previous = Current;
        Current = this;
        try
        {
            OnClick.Invoke();
            OnClicked();
        }
        finally { Current = previous; }
    }

    /// <summary>For kinds of buttons (toggles) that act on a click.</summary>
    protected virtual void OnClicked() { }

    private static void Raise(Action a)
    {
        try { a(); }
        catch (Exception e) { EngineLog.Exception(e, "a button handler"); }
    }
}
