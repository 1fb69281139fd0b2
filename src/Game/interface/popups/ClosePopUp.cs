using Cars.Platform.Engine;

namespace Cars.Game.Interface.Popups;

/// <summary>
/// Makes a popup closable by the back key: while enabled its <see cref="CloseThisPopUp"/> is on the
/// back-key stack, and closing hides <see cref="popUpParent"/>.
/// </summary>
public class ClosePopUp : Component
{
    public delegate void PopUpClosedCallBack();

    /// <summary>Raised after a popup was closed; the map screen clears its open flag on it.</summary>
    public static event PopUpClosedCallBack? OnPopUpClosed;

    /// <summary>The object that closing hides.</summary>
    public SceneObject? popUpParent;

    static ClosePopUp()
    {
        Engine.RegisterStaticReset(() => OnPopUpClosed = null);
    }

    protected override void OnEnable() => BackButton.instance?.AddAction(CloseThisPopUp);

    // the second push is folded into the first while that one is still on top
    protected override void OnStart() => BackButton.instance?.AddAction(CloseThisPopUp);

    protected override void OnDisable() => BackButton.instance?.RemoveAction(CloseThisPopUp);

    /// <summary>Hides the popup; other components may call it directly.</summary>
    public void CloseThisPopUp()
    {
        if (popUpParent != null && !popUpParent.IsDestroyed) popUpParent.SetActive(false);
        OnPopUpClosed?.Invoke();
    }
}
