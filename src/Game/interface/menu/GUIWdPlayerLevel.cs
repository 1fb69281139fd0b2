using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Menu;

/// <summary>The player's level label; the game keeps no player level yet, so it shows what the content gives it.</summary>
public class GUIWdPlayerLevel : Component
{
    public Label? lbLevel;

    protected override void OnEnable() => Localization.LanguageChanged += OnLanguageChanged;

    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged(string language) => UpdateGUI();

    public void UpdateGUI() { }

    public void OnLevelUp(int level) { }
}
