using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// A switch that a click flips. Toggles with the same non-zero <see cref="Group"/> form a radio
/// group: switching one on switches the others off, and (unless <see cref="OptionCanBeNone"/>) the
/// one on cannot be switched off by a click. The change callback runs on every change of value.
/// </summary>
public sealed class UIToggle : Component, IUIPointerHandler
{
    static UIToggle() => Engine.Engine.RegisterStaticReset(() => Current = null);

    public int Group;
    public bool StartsActive;
    public bool OptionCanBeNone;
    /// <summary>The widget shown while the toggle is on (hidden, by alpha 0, while off).</summary>
    public Widget? ActiveWidget;
    public readonly UIEvent OnChange = new();

    /// <summary>The toggle whose change handlers are running.</summary>
    public static UIToggle? Current { get; private set; }

    private bool _value;
    private bool _started;

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The toggle of a group that is on, or null.</summary>
    public static UIToggle? GetActiveToggle(int group)
    {
        foreach (var t in UIState.Current.Toggles)
            if (t.Group == group && t._value && !t.IsDestroyed) return t;
        return null;
    }

    protected internal override void OnCreate()
    {
        _value = StartsActive;
        ShowValue();
    }

    protected internal override void OnEnable()
    {
        if (!UIState.Current.Toggles.Contains(this)) UIState.Current.Toggles.Add(this);
        if (!_started)
        {
            _started = true;
            if (_value && Group != 0) SwitchOthersOff();
        }
        ShowValue();
    }

    protected internal override void OnDisable() => UIState.Current.Toggles.Remove(this);

    public void Set(bool value, bool notify = true)
    {
        if (_value == value) return;
        _value = value;
        if (value && Group != 0) SwitchOthersOff(notify);
        ShowValue();
        if (!notify) return;
        var previous = Current;
        Current = this;
        try { OnChange.Invoke(); }
        finally { Current = previous; }
    }

    private void SwitchOthersOff(bool notify = true)
    {
        foreach (var t in UIState.Current.Toggles.ToArray())
            if (t != this && t.Group == Group && t._value) t.Set(false, notify);
    }

    private void ShowValue()
    {
        if (ActiveWidget != null) ActiveWidget.Alpha = _value ? 1f : 0f;
    }

    void IUIPointerHandler.OnClick()
    {
        if (Group != 0 && _value && !OptionCanBeNone) return;
        Value = !_value;
    }
}
