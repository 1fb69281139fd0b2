using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Thimblerig;

/// <summary>Opens and closes the thimblerig panel after a won challenge.</summary>
public class ManagerThimblerig : Singleton<ManagerThimblerig>
{
    public const string TAG = "ManagerThimblerig";

    /// <summary>Content: the thimblerig panel.</summary>
    public Template? pnThimblerig;
    /// <summary>Content: the coins of the three fallback prizes of a challenge without thimblerig prizes.</summary>
    public int[] fallbackPrizeAmounts = Array.Empty<int>();
    private SceneObject? _panel;

    /// <summary>The challenge of the current entry point, told by the challenges; none in a test run from the menu.</summary>
    public static Func<IThimblerigChallenge?>? currentChallenge;
    /// <summary>What continuing from the panel shows after it has closed (the challenge's win panel).</summary>
    public static Action? showChallengeWin;

    static ManagerThimblerig()
    {
        Engine.RegisterStaticReset(() =>
        {
            currentChallenge = null;
            showChallengeWin = null;
        });
    }

    public SceneObject? Panel => EngineObject.IsAlive(_panel) ? _panel : null;

    public void LaunchThimblerig()
    {
        if (Panel != null)
        {
            _panel!.SetActive(true);
            return;
        }
        var root = UIRootController.currentUIRoot;
        if (pnThimblerig == null || root == null)
        {
            Logger.LogWarning(TAG, "The thimblerig panel has no template or no interface root to open under");
            return;
        }
        _panel = pnThimblerig.InstantiateUnder(root.Transform);
    }

    public void CloseThimblerig()
    {
        if (Panel != null) Destroy(_panel);
        _panel = null;
    }
}
