using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// Base of the cloud windows: the controller that opened it, and a close that happens once (the
/// window is gone from the controller's point of view at once, its object at the end of the frame).
/// </summary>
public abstract class CloudWindow : Component
{
    public CloudPrefsController? controller;

    /// <summary>A choice was made and the window is on its way out; further presses do nothing.</summary>
    public bool isClosing { get; private set; }

    protected CloudPrefsController? Controller => EngineObject.IsAlive(controller) ? controller : ManagerPlayerPrefs.instance?.cloudController;

    /// <summary>Marks the window closed and destroys its object; false when it was already closing.</summary>
    protected bool Close()
    {
        if (isClosing) return false;
        isClosing = true;
        Destroy(Object);
        return true;
    }
}
