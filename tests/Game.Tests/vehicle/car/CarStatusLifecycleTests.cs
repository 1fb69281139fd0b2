/*
 * Traces a player car from creation to driving: the hub locks the body and the chase view when it
 * starts and releases them when ManagerScenes reports the end of loading. Tests vary the order of
 * Host.Step and that event, use a showroom copy that takes no part in it, and send the hub through
 * a challenge and back to free mode.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The car hub freezes the player car when it is created and frees it once the scene is ready; it follows the game's modes.</summary>
public class CarStatusLifecycleTests : HostTest
{
    [Fact]
    public void ThePlayerCar_StartsFrozenInTheFixedView_AndIsFreedOnce_WhenTheSceneFinishedLoading()
    {
        var rig = new CarRig();
        Host.Step();
        Assert.Equal(RigidbodyConstraints.FreezePositionY, rig.Body.Constraints);
        Assert.True(rig.ChaseCamera.forceFixedMode);
        Assert.False(rig.Stunts.detectSkills);

        // Gravity is off before the event, so finding it on afterwards shows that the release
        // switched it on.
        rig.Body.UseGravity = false;
        ManagerScenes.LaunchOnFinishedLoading();
        Assert.Equal(RigidbodyConstraints.None, rig.Body.Constraints);
        Assert.True(rig.Body.UseGravity);
        Assert.True(rig.Stunts.detectSkills);

        // a later scene end (or a disable and enable of the hub) does not free the car again
        rig.Hub.LockRigidbody();
        // The manual lock gives a second release something to undo. Enabling the hub again must
        // not make it listen anew, so the lock has to survive the next event.
        rig.Hub.Enabled = false;
        rig.Hub.Enabled = true;
        ManagerScenes.LaunchOnFinishedLoading();
        Assert.Equal(RigidbodyConstraints.FreezePositionY, rig.Body.Constraints);
    }

    [Fact]
    public void AShowroomCopy_IsNeitherFrozenNorFreed_AndReadsNoStunts()
    {
        var rig = new CarRig(dummy: true);
        rig.Body.UseGravity = false;
        Host.Step();
        ManagerScenes.LaunchOnFinishedLoading();

        Assert.Equal(RigidbodyConstraints.None, rig.Body.Constraints);
        Assert.False(rig.Body.UseGravity);
        Assert.False(rig.Stunts.detectSkills);
        Assert.False(rig.ChaseCamera.forceFixedMode);
        Assert.Equal(0f, rig.Hub.maxVehicleSpeed);
    }

    [Fact]
    public void ACarThatHearsTheSceneEndBeforeItStarts_IsNotFrozenAfterwards()
    {
        var rig = new CarRig();
        // Raised before the first step, so the hub has to be listening from its creation and must
        // remember the event when it starts; otherwise the car would stay frozen with no further
        // event to free it.
        ManagerScenes.LaunchOnFinishedLoading();
        Host.Step();

        Assert.Equal(RigidbodyConstraints.None, rig.Body.Constraints);
        Assert.True(rig.Stunts.detectSkills);
    }

    [Fact]
    public void AChallenge_ForcesTheFixedViewAndClearsTheTouchInput_UntilFreeModeReturns()
    {
        var rig = new CarRig();
        var touch = rig.Root.AddComponent<VehicleTarnMobileInput>();
        touch.setter = new SceneObject("Touch").AddComponent<MobileInput>(m => { m.accel = 1; m.steer = -1; });
        var game = new SceneObject("Game").AddComponent<Scene2GameLogic>();
        rig.Hub.mobileImputGet = touch;
        Host.Step();
        // Leaves the fixed view that loading imposed, so the one found next comes from the
        // challenge.
        rig.ChaseCamera.ExitFixedMode();

        game.ChallengeModeEnter();
        Assert.True(rig.Hub.challengeOnProgress);
        Assert.True(rig.ChaseCamera.forceFixedMode);
        Assert.Equal(0f, touch.setter.accel);
        Assert.Equal(0f, touch.setter.steer);

        // The countdown, not the return to free mode, gives the view back; free mode then clears
        // the challenge flag.
        rig.Hub.PrepareToStartChallengeCountDown();
        Assert.False(rig.ChaseCamera.forceFixedMode);
        game.FreeModeEnter();
        Assert.False(rig.Hub.challengeOnProgress);
    }
}
