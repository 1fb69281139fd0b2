/*
 * Follows the camera side of CarStatus on a CarRig: which camera and body view are active, where
 * the traffic spawner hangs and how the chase camera is reset. The settings manager is created
 * before the car, and StartedCar writes the stored choice into it before the engine step in which
 * the hub loads. Tests then call the hub directly and compare object identity, parents and
 * positions.
 */
using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The car hub's camera modes, the stored camera choice, the traffic spawner's place and the camera reset.</summary>
public class CarStatusCameraTests : SavedStateFixture
{
    private readonly ManagerPlayerSettigns _settings;

    public CarStatusCameraTests()
    {
        AddHub();
        _settings = AddManager<ManagerPlayerSettigns>();
    }

    /// <summary>
    /// The choice must be stored before the step, because the hub applies it while loading; a later
    /// change to the setting would not be what these tests examine.
    /// </summary>
    private CarRig StartedCar(CarCamera stored)
    {
        _settings.carCamera = stored;
        var rig = new CarRig();
        Host.Step();
        return rig;
    }

    [Fact]
    public void TheStoredCameraIsApplied_AtLoad()
    {
        var rig = StartedCar(CarCamera.INNER_CAMERA);

        Assert.Equal(CarCamera.INNER_CAMERA, rig.Hub.cameraMode);
        Assert.Same(rig.InteriorCamera, rig.Hub.cameraReference);
        Assert.True(rig.Hub.carInterior!.Object.ActiveSelf);
        Assert.True(rig.Hub.interiorCameraSystem!.ActiveSelf);
        Assert.False(rig.Hub.carExterior!.Object.ActiveSelf);
        Assert.False(rig.Hub.exteriorCameraSystem!.ActiveSelf);
        // the interior rig keeps its yaw but loses its pitch
        Assert.Equal(0f, rig.Hub.interiorCameraSystem.Transform.LocalEulerAngles.X, 3);
        // CarRig turns the interior rig by 12, 30 and 0 degrees, so the 30 here is the untouched
        // yaw and the 0 above replaces a pitch of 12.
        Assert.Equal(30f, rig.Hub.interiorCameraSystem.Transform.LocalEulerAngles.Y, 3);
        // The chase camera is given its target even though the interior view is the active one.
        Assert.Same(rig.Root.Transform, rig.ChaseCamera.target);
    }

    [Theory]
    [InlineData(CarCamera.BACK_CAMERA, CarCamera.INNER_CAMERA)]
    [InlineData(CarCamera.INNER_CAMERA, CarCamera.BACK_CAMERA)]
    [InlineData(CarCamera.CHRONOS_CAMERA, CarCamera.BACK_CAMERA)]
    [InlineData(CarCamera.NO_CHRONOS_CAMERA, CarCamera.BACK_CAMERA)]
    public void ChangeCameraPosition_TogglesBackAndInterior_AndStoresTheChoice(CarCamera from, CarCamera expected)
    {
        var rig = StartedCar(CarCamera.BACK_CAMERA);
        // Set on the field and not through SetCameraMode, which does not keep the chronos modes as
        // the current mode. This way the toggle can be tried from them too: anything but the back
        // view leads to the back view.
        rig.Hub.cameraMode = from;

        rig.Hub.ChangeCameraPosition();

        Assert.Equal(expected, rig.Hub.cameraMode);
        Assert.Equal(expected, _settings.carCamera);
        Assert.Same(expected == CarCamera.BACK_CAMERA ? rig.ExteriorCamera : rig.InteriorCamera, rig.Hub.cameraReference);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingCameras_MovesTheTrafficSpawnerUnderTheNewCamera_OnlyOutsideAChallenge(bool inChallenge)
    {
        var rig = StartedCar(CarCamera.BACK_CAMERA);
        var game = new SceneObject("Game").AddComponent<Scene2GameLogic>();
        var parked = new SceneObject("Parking").Transform;
        rig.Spawner.Transform.SetParent(parked, false);
        // Parked under a neutral parent and inactive, so that both the move and the activation by
        // the camera switch can be seen.
        rig.Spawner.Object.SetActive(false);
        if (inChallenge) game.ChallengeModeEnter();
        // Read after the challenge has begun, since entering it already moves the spawner; an
        // earlier reading would blame the camera switch for that move.
        var before = rig.Spawner.Transform.Parent; // entering the challenge parks it (the launcher listens)

        rig.Hub.SetCameraMode(CarCamera.INNER_CAMERA);

        if (inChallenge)
        {
            Assert.Same(before, rig.Spawner.Transform.Parent);
            Assert.NotSame(rig.InteriorCamera.Transform, rig.Spawner.Transform.Parent);
            Assert.False(rig.Spawner.Object.ActiveSelf);
        }
        else
        {
            Assert.Same(rig.InteriorCamera.Transform, rig.Spawner.Transform.Parent);
            // The spawner sits 40 units along the new camera's own Z axis, so it turns with the
            // view.
            Assert.Equal(new Vector3(0, 0, 40), rig.Spawner.Transform.LocalPosition);
            Assert.True(rig.Spawner.Object.ActiveSelf);
        }
    }

    [Fact]
    public void TheChronosModes_TieTheChaseRigToTheCarAndFreeIt_WithoutChangingTheMode()
    {
        var rig = StartedCar(CarCamera.BACK_CAMERA);
        var rigObject = rig.Hub.exteriorCameraSystem!;

        // The rig starts as a child of the car, so it is freed first; otherwise finding it under
        // the car after the chronos mode would prove nothing.
        rig.Hub.SetCameraMode(CarCamera.NO_CHRONOS_CAMERA);
        Assert.Null(rigObject.Transform.Parent);
        rig.Hub.SetCameraMode(CarCamera.CHRONOS_CAMERA);
        Assert.Same(rig.Root.Transform, rigObject.Transform.Parent);
        Assert.Equal(CarCamera.BACK_CAMERA, rig.Hub.cameraMode);
    }

    [Fact]
    public void ResetCameraPosition_PutsTheChaseCameraAndItsRigAtTheResetPose_InTheBackView()
    {
        var rig = StartedCar(CarCamera.BACK_CAMERA);
        // The camera is a child of this rig and is carried along, so both start away from the
        // reset pose.
        rig.Hub.exteriorCameraSystem!.Transform.Position = new Vector3(50, 50, 50);
        rig.Hub.exteriorCameraSystem.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);

        rig.Hub.ResetCameraPosition();

        Assert.Equal(rig.ResetPose.Position, rig.ExteriorCamera.Transform.Position);
        // With parent and child at the same point, the camera keeps no offset inside its rig.
        Assert.Equal(rig.ResetPose.Position, rig.Hub.exteriorCameraSystem!.Transform.Position);
        Assert.True(rig.ChaseCamera.Enabled);
    }

    [Fact]
    public void ResetCameraPosition_DoesNothing_InTheInteriorView()
    {
        var rig = StartedCar(CarCamera.INNER_CAMERA);
        // Away from the reset pose, so an unwanted reset would change the position.
        rig.ExteriorCamera.Transform.Position = new Vector3(50, 50, 50);

        rig.Hub.ResetCameraPosition();

        Assert.Equal(new Vector3(50, 50, 50), rig.ExteriorCamera.Transform.Position);
        Assert.Equal(CarCamera.INNER_CAMERA, rig.Hub.cameraMode);
    }

    [Fact]
    public void ResetCameraPosition_WithoutAResetPose_LogsAndLeavesTheCamera()
    {
        var rig = StartedCar(CarCamera.BACK_CAMERA);
        // Cleared after the start, so the hub has loaded normally and the reset call alone meets
        // the missing pose.
        rig.Hub.cameraResetTransform = null;
        rig.ExteriorCamera.Transform.Position = new Vector3(50, 50, 50);

        rig.Hub.ResetCameraPosition();

        Assert.Equal(new Vector3(50, 50, 50), rig.ExteriorCamera.Transform.Position);
        // The match is on part of the logged Spanish text, so rewording that message in the hub
        // breaks this test.
        Assert.Contains(Host.Errors, m => m.Text.Contains("Se ha perdido la referencia al transform de reseteo de la camara", StringComparison.Ordinal));
    }
}
