using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Gacha;

/// <summary>A button that opens or closes the gacha through the top bar's toggle.</summary>
public class OpenGachaButton : Component
{
    public void ShowGacha()
    {
        var bar = GUIWdTopBar.instance;
        if (bar != null) bar.ShowGacha();
        else ManagerGacha.instance?.LaunchGacha();
    }
}
