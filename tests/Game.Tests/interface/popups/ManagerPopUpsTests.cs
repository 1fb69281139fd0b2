using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Popups;

/// <summary>The shared popups open under the current interface root.</summary>
public class ManagerPopUpsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ManagerPopUps _popUps;

    public ManagerPopUpsTests()
    {
        _popUps = new SceneObject("ManagerPopUps").AddComponent<ManagerPopUps>(m =>
        {
            m.pnTicketTimer = new Template("pnTicketTimer", () => new SceneObject("pnTicketTimer"));
            m.pnCarDeny = new Template("pnCarDeny", () =>
            {
                var o = new SceneObject("pnCarDeny");
                // The component sits on a child, so the manager has to search below the window's
                // top object to pass on the car id.
                SceneObject.Create("Window", o.Transform).AddComponent<CarDeny>();
                return o;
            });
        });
    }

    public void Dispose() => _host.Dispose();

    private sealed class CarDeny : Component, ICarDenyWindow
    {
        /// <summary>
        /// Starts at -1, so reading 7 later proves that UpdateInfo was called.
        /// </summary>
        public int CarId = -1;
        public void UpdateInfo(int carId) => CarId = carId;
    }

    [Fact]
    public void LaunchCarDeny_OpensTheWindowUnderTheCurrentRoot_AndTellsItTheCar()
    {
        var root = new SceneObject("UIRoot");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIRootController>();

        var window = _popUps.LaunchCarDeny(7)!;
        // Windows hang under the root's camera object, not directly under the root.
        Assert.Same(root.GetComponent<UIRoot>()!.CameraObject.Transform, window.Transform.Parent);
        Assert.Equal(7, window.GetComponentInChildren<CarDeny>()!.CarId);
        Assert.NotNull(_popUps.LaunchTicketTimer());
    }

    [Fact]
    public void ThePopUps_OpenNothing_WithoutAnInterfaceRoot()
    {
        Assert.Null(_popUps.LaunchTicketTimer());
        Assert.Null(_popUps.LaunchCarDeny(7));
    }
}
