using Cars.Platform.Engine;

namespace Cars.Game.Interface.Popups;

/// <summary>
/// A popup that closing destroys. With <see cref="addDestroyToBackButton"/> set, enabling it puts
/// <see cref="CloseThisPopUp"/> on the back-key stack; destroying it always takes that action off.
/// </summary>
public class ClosePopUpDestroy : Component
{
    public bool addDestroyToBackButton;

    protected override void OnEnable()
    {
        if (addDestroyToBackButton) BackButton.instance?.AddAction(CloseThisPopUp);
    }

    protected override void OnDestroy() => BackButton.instance?.RemoveAction(CloseThisPopUp);

    /// <summary>Destroys the object that carries the component.</summary>
    public void CloseThisPopUp() => Destroy(Object);
}
