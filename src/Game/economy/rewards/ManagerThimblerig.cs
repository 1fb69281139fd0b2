using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Rewards;

/// <summary>Opens and closes the thimblerig panel that follows a won challenge.</summary>
public class ManagerThimblerig : Singleton<ManagerThimblerig>
{
    /// <summary>The thimblerig panel's template (content).</summary>
    public Template? pnThimblerig;

    private SceneObject? _instance;

    /// <summary>Shows the panel again, or creates it under the current interface root.</summary>
    public void LaunchThimblerig()
    {
        if (EngineObject.IsAlive(_instance))
        {
            _instance!.SetActive(true);
            return;
        }
        var root = UIRootController.currentUIRoot;
        if (pnThimblerig == null || root == null) return;
        _instance = pnThimblerig.InstantiateUnder(root.Transform);
    }

    /// <summary>Destroys the panel when there is one.</summary>
    public void CloseThimblerig()
    {
        if (EngineObject.IsAlive(_instance)) Destroy(_instance!);
        _instance = null;
    }
}
