using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Roulette;

/// <summary>
/// The popup that invites the player to the roulette when a free spin has come while the main menu
/// shows: its one button opens the roulette, the other (and the back key) closes it.
/// </summary>
public class GUIWdNotifyRoulette : Component
{
    /// <summary>Content: the close button.</summary>
    public SceneObject? wdCloseButton;
    /// <summary>The popup closes because it opened the roulette.</summary>
    public bool backbuttonFlag;

    private bool _closed;

    protected override void OnStart() => BackButton.instance?.AddAction(Close);

    /// <summary>Opens the roulette and closes the popup.</summary>
    public void GoToRoulette()
    {
        if (_closed) return;
        BackButton.instance?.RemoveAction(Close);
        backbuttonFlag = true;
        ManagerRoulette.instance?.LaunchRoulette();
        Close();
    }

    /// <summary>Closes the popup; its back-key action goes with it unless the roulette was opened from it.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        if (!backbuttonFlag) BackButton.instance?.RemoveAction(Close);
        backbuttonFlag = false;
        Destroy(Object);
    }
}
