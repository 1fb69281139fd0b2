using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// While its object is shown, the interface header names this screen (the garage inside the main
/// menu's interface); once it is hidden the header's own name comes back.
/// </summary>
public sealed class HeaderTitle : Component
{
    /// <summary>The header's title.</summary>
    public UILocalize? title;
    /// <summary>The text key of this screen's name.</summary>
    public string key = "";
    private string? _previous;

    protected override void OnEnable()
    {
        if (title == null || title.IsDestroyed || string.IsNullOrEmpty(key)) return;
        _previous ??= title.Key;
        title.Key = key;
        title.Apply();
    }

    protected override void OnDisable()
    {
        if (title == null || title.IsDestroyed || _previous == null) return;
        title.Key = _previous;
        title.Apply();
        _previous = null;
    }
}
