using Cars.Platform.Engine;

namespace Cars.Game.Interface.Popups;

/// <summary>
/// The popups that open by themselves when the player comes to a menu (the daily reward, the free box,
/// the rate-us prompt) take turns: one shows at a time, and one that comes while another is showing
/// waits until that one has closed (destroyed or hidden, also with the interface root it stands under).
/// </summary>
public static class MenuPopUpTurn
{
    private static readonly List<SceneObject> _shown = new();

    static MenuPopUpTurn() => Engine.RegisterStaticReset(() => _shown.Clear());

    /// <summary>No popup of the turn is showing.</summary>
    public static bool IsFree
    {
        get
        {
            _shown.RemoveAll(o => !EngineObject.IsAlive(o) || !o.ActiveInHierarchy);
            return _shown.Count == 0;
        }
    }

    /// <summary>The popup has just been shown: the others wait until it closes.</summary>
    public static void Take(SceneObject? popup)
    {
        if (popup != null && !_shown.Contains(popup)) _shown.Add(popup);
    }

    /// <summary>A routine's wait for the turn.</summary>
    public static WaitUntil WaitForTurn() => new(() => IsFree);
}
