using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>
/// A settings entry that switches one stored setting between two values: its label names the value in
/// the current language and follows a language change; a press stores the other value and applies it.
/// </summary>
public abstract class GUIWdPlayerSettingsSwitch<T> : Component where T : struct, Enum
{
    public Label? lbText;

    /// <summary>The value the entry shows, each time it shows one (on opening, a language change and a press).</summary>
    public event Action<T>? ValueShown;

    /// <summary>The stored value.</summary>
    protected abstract T Read(ManagerPlayerSettigns settings);

    protected abstract void Write(ManagerPlayerSettigns settings, T value);

    /// <summary>The value a press switches to from <paramref name="value"/>.</summary>
    protected abstract T Other(T value);

    /// <summary>The text key naming a value; null for a value the entry does not show.</summary>
    protected abstract string? LabelKey(T value);

    /// <summary>Puts a newly stored value into effect.</summary>
    protected virtual void Apply(T value) { }

    protected override void OnEnable()
    {
        Localization.LanguageChanged += OnLanguage;
        Refresh();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguage;

    private void OnLanguage(string _) => Refresh();

    public void Refresh()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) Label(Read(settings));
    }

    private void Label(T value)
    {
        ValueShown?.Invoke(value);
        if (lbText == null || LabelKey(value) is not { } key) return;
        lbText.Text = Localization.Get(key);
    }

    public void OnValueChange()
    {
        var settings = ManagerPlayerSettigns.instance;
        if (settings == null) return;
        var next = Other(Read(settings));
        Write(settings, next);
        Label(next);
        Apply(next);
    }
}
