using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Topbar;

/// <summary>Shows the store badge of the platform the game ships on: the Android one, with the iOS one hidden.</summary>
public class GUIWdIconStore : Component
{
    public Widget? wdAndroid;
    public Widget? wdIOS;

    protected override void OnEnable()
    {
        wdAndroid?.Object.SetActive(true);
        wdIOS?.Object.SetActive(false);
    }
}
