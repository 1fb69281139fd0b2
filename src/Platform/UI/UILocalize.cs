using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Shows the localised text of a key on the label of its object, following language changes.</summary>
public sealed class UILocalize : Component
{
    public string Key = "";
    private Action<string>? _handler;

    protected internal override void OnEnable()
    {
        _handler ??= _ => Apply();
        Localization.LanguageChanged += _handler;
        Apply();
    }

    protected internal override void OnDisable()
    {
        if (_handler != null) Localization.LanguageChanged -= _handler;
    }

    public void Apply()
    {
        if (string.IsNullOrEmpty(Key)) return;
        if (GetComponent<Label>() is { } l) l.Text = Localization.Get(Key);
    }
}
