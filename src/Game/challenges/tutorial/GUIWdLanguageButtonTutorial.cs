using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The language switch of the first screens: its flag shows the language in use.</summary>
public class GUIWdLanguageButtonTutorial : Component
{
    public Sprite? image;
    public string spanishFlag = "", englihFlag = "";
    public string spFlagIcon = "";

    protected override void OnEnable() => DrawFlag();

    /// <summary>Button: the next language, then its flag.</summary>
    public void ChangeLanguage()
    {
        ManagerPlayerSettigns.instance?.NextLanguage();
        DrawFlag();
    }

    private void DrawFlag()
    {
        image ??= GetComponent<Sprite>();
        if (image == null || ManagerPlayerSettigns.instance is not { } settings) return;
        switch (settings.language)
        {
            case Languages.EN: image.SpriteName = englihFlag; break;
            case Languages.ES: image.SpriteName = spanishFlag; break;
        }
    }
}
