/*
 * Checks that the stored camera choice and the hub's camera mode agree with the active camera and
 * with the visible half of the car. The constructor supplies the settings and a tagged main
 * camera, and StartedCar stores a view, builds the car and steps the host once. The tests then
 * compare Camera.Active with the hub's two cameras by reference. The last test needs no stored
 * view: it measures the built cockpit of each model directly.
 */
using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>Which camera draws and which objects show on the game's own first car, by the hub's camera mode.</summary>
public class InteriorViewModeTests : SavedStateFixture
{
    private readonly ManagerPlayerSettigns _settings;
    private readonly Camera _main;

    public InteriorViewModeTests()
    {
        AddHub();
        _settings = AddManager<ManagerPlayerSettigns>();
        // The main camera has to exist before a car starts, since the tests expect the car to take
        // it under its pivot.
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        _main = cam.AddComponent<Camera>();
    }

    /// <summary>
    /// The view is stored before the build because the car picks it up while loading; the step lets
    /// its components start before anything is read.
    /// </summary>
    private (CarParts car, CarStatus hub) StartedCar(CarCamera stored)
    {
        _settings.carCamera = stored;
        var car = CarTemplates.Build(CarModels.All[0], showroom: false);
        Host.Step();
        return (car, car.Root.GetComponent<CarStatus>()!);
    }

    [Theory]
    [InlineData(CarCamera.INNER_CAMERA)]
    [InlineData(CarCamera.BACK_CAMERA)]
    public void TheStoredView_DecidesWhatDraws_WhenTheCarLoads(CarCamera stored)
    {
        var (car, hub) = StartedCar(stored);
        bool inside = stored == CarCamera.INNER_CAMERA;

        Assert.Same(inside ? hub.interiorCamera : hub.exteriorCamera, Camera.Active);
        // Interior and exterior are never shown together: each one's active state is the opposite
        // of the other's.
        Assert.Equal(inside, car.InteriorRoot.Object.ActiveInHierarchy);
        Assert.Equal(!inside, car.Exterior.Object.ActiveInHierarchy);
        Assert.Equal(inside, hub.interiorCamera!.IsActiveAndEnabled);
        // the scene's camera rides with the car either way
        Assert.Same(car.CameraPivot, _main.Transform.Parent);
    }

    [Fact]
    public void ChangingTheView_SwapsTheDrawingCamera_AndStoresTheChoice()
    {
        // Starting from the back camera, the first change must lead inside and the second must
        // lead out again, so both directions of the toggle and both saved values are covered.
        var (_, hub) = StartedCar(CarCamera.BACK_CAMERA);

        hub.ChangeCameraPosition();
        Assert.Same(hub.interiorCamera, Camera.Active);
        Assert.Equal(CarCamera.INNER_CAMERA, _settings.carCamera);

        hub.ChangeCameraPosition();
        Assert.Same(hub.exteriorCamera, Camera.Active);
        Assert.Equal(CarCamera.BACK_CAMERA, _settings.carCamera);
    }

    [Fact]
    public void TheDriversEye_SitsAboveTheDashboard_BehindTheWheel_AndBelowTheRoof()
    {
        foreach (var model in CarModels.All)
        {
            var car = CarTemplates.Build(model, showroom: false);
            var hub = car.Root.GetComponent<CarStatus>()!;
            // The eye is brought into the car root's space. Wheel and dials are read by their
            // local positions, so the comparison relies on their parents adding no offset to the
            // root.
            var eye = car.Root.Transform.InverseTransformPoint(hub.interiorCamera!.Transform.Position);
            var dash = car.Root.Transform.Find("carInterior/Driver Cockpit/Instrument Binnacle")!;
            var wheel = car.Root.Transform.Find("carInterior/Driver Cockpit/Steering Wheel")!;
            Assert.True(eye.Y < model.Height - 0.05f, $"car {model.Id}: the eye at {eye.Y} m should be under the roof");
            Assert.True(eye.Y > model.BeltHeight + 0.15f, $"car {model.Id}: the eye at {eye.Y} m should see over the dashboard");
            Assert.True(eye.Z < wheel.LocalPosition.Z - 0.25f && wheel.LocalPosition.Z < dash.LocalPosition.Z, $"car {model.Id}: the wheel should stand between the eye and the dials");
            // The third argument is the number of decimals, so the eye must be level with the
            // wheel's centre sideways to about a millimetre.
            Assert.Equal(eye.X, wheel.LocalPosition.X, 3);
            // Each car is removed at once so that no two models stand in the scene together.
            Component.DestroyImmediate(car.Root);
        }
        // a showroom copy keeps its plain cockpit and has no interior camera
        var showroom = CarTemplates.Build(CarModels.All[0], showroom: true);
        Assert.Null(showroom.Root.GetComponent<CarStatus>()!.interiorCamera);
        // The true argument includes inactive objects, so a camera that is merely switched off
        // would fail this too.
        Assert.Empty(showroom.Root.GetComponentsInChildren<Camera>(true));
    }
}
