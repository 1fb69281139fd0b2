using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Popups;

// ManagerPopUps keeps its small companion types in this file: ICarDenyWindow.

/// <summary>The window that names a required car: it is told the car's id when it opens.</summary>
public interface ICarDenyWindow
{
    void UpdateInfo(int carId);
}

/// <summary>Places the two shared popups under the current interface root.</summary>
public class ManagerPopUps : Singleton<ManagerPopUps>
{
    public const string TAG = "ManagerPopUps";

    /// <summary>The ticket-timer window shown when tickets run short.</summary>
    public Template? pnTicketTimer;

    /// <summary>The window that names a required car; a component of it takes the car's id.</summary>
    public Template? pnCarDeny;

    /// <summary>Opens the ticket-timer window; none without a template or an interface root.</summary>
    public SceneObject? LaunchTicketTimer() => Launch(pnTicketTimer, "ticket timer");

    /// <summary>Opens the window that names the car <paramref name="carId"/>.</summary>
    public SceneObject? LaunchCarDeny(int carId)
    {
        var o = Launch(pnCarDeny, "car deny");
        if (o == null) return null;
        var windows = o.GetComponentsInChildren<ICarDenyWindow>(includeInactive: true);
        if (windows.Count > 0) windows[0].UpdateInfo(carId);
        return o;
    }

    private static SceneObject? Launch(Template? template, string what)
    {
        if (template == null)
        {
            Logger.LogWarning(TAG, "The " + what + " window is not set; nothing opens");
            return null;
        }
        var root = UIRootController.currentUIRoot;
        if (root == null)
        {
            Logger.LogWarning(TAG, "There is no interface root to open the " + what + " window under");
            return null;
        }
        return template.InstantiateUnder(root.Transform);
    }
}
