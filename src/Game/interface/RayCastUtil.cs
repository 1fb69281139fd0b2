using Cars.Platform.UI;

namespace Cars.Game.Interface;

/// <summary>Tells whether the finger is on an interface element, so a tap meant for a button does not also reach the 3D scene.</summary>
public static class RayCastUtil
{
    /// <summary>
    /// True when an interface element that takes taps (one with a collider) lies under the pointer;
    /// with a root given, only that root's elements count.
    /// </summary>
    public static bool isNGUIObjectDetected(UIRoot? uiRoot = null)
    {
        var ui = UISystem.Current;
        if (ui == null) return false;
        foreach (var hit in ui.HitTestAll(UIInput.PointerPosition))
            if (uiRoot == null || hit.Transform.IsChildOf(uiRoot.Transform)) return true;
        return false;
    }
}
