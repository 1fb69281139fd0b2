/*
 * Runs two car add-ons, the streamers and the light ray, on a headless engine. The streamer tests
 * raise the loader's car announcement by hand and check whether the controller, enabled or not at
 * that moment, moves its objects onto the car. The light tests build a full CarRig with a
 * CarLightRay tied to its hub, then call Step with a chosen shadow flag and time step so that the
 * fade can be followed in numbers. The last test leaves the flag to the ray itself, which casts
 * towards the scene sun during Host.Step.
 */
using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The decorations of the player car: its shading in the shadow of buildings and the streamers it picks up when it is created.</summary>
public class CarExtrasTests : HostTest
{
    /// <summary>
    /// The holder sits off the origin and its children are inactive, so a zero local position or an
    /// active streamer afterwards shows that the controller reacted to a car.
    /// </summary>
    private static (StreammersController holder, SceneObject[] streamers) Streamers()
    {
        var streamers = new[] { new SceneObject("Streamer A"), new SceneObject("Streamer B") };
        var holder = new SceneObject("Streamers").AddComponent<StreammersController>();
        foreach (var s in streamers)
        {
            s.Transform.SetParent(holder.Transform, false);
            s.SetActive(false);
        }
        holder.streammers = streamers.Select(s => s.Transform).ToArray();
        holder.Transform.Position = new Vector3(5, 0, 5);
        return (holder, streamers);
    }

    [Fact]
    public void TheStreamers_GoOnACarCreatedAfterTheControllerWasEnabled()
    {
        var (holder, streamers) = Streamers();
        Host.Step();
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(100, 2, 3);

        ManagerCarLoader.LaunchOnCarInstantiated(car.Transform);

        Assert.Same(car.Transform, holder.Transform.Parent);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.All(streamers, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void TheStreamers_StayAway_FromACarCreatedWhileTheControllerWasDisabled()
    {
        var (holder, streamers) = Streamers();
        // Disabled before the first step, so the announcement goes by unheard; enabling it
        // afterwards does not make up for the missed event.
        holder.Enabled = false;
        Host.Step();
        var car = new SceneObject("Car");
        ManagerCarLoader.LaunchOnCarInstantiated(car.Transform);
        holder.Enabled = true;

        Assert.Null(holder.Transform.Parent);
        Assert.All(streamers, s => Assert.False(s.ActiveSelf));
    }

    /// <summary>
    /// The step starts the car, which also gives it its top speed. Setting lightValue to
    /// onLightValue afterwards makes the fade begin from the fully lit state.
    /// </summary>
    private (CarRig car, CarLightRay ray) LitCar()
    {
        var car = new CarRig();
        var ray = car.Root.AddComponent<CarLightRay>(r => r.carstatus = car.Hub);
        Host.Step();
        ray.lightValue = ray.onLightValue;
        return (car, ray);
    }

    [Theory]
    [InlineData(0f, 0f, 0.01f)]     // standing
    [InlineData(0.5f, 0f, 0.01f)]   // still almost standing
    [InlineData(0f, 0.5f, 0.025f)]  // half the top speed
    [InlineData(0f, 1f, 0.05f)]     // the top speed
    [InlineData(0f, 2f, 0.05f)]     // above it
    public void TheShadingTransition_RunsFasterWithSpeed(float metresPerSecond, float shareOfTopSpeed, float expectedRate)
    {
        var (car, ray) = LitCar();
        // One of the two parameters is zero in each row. The rates fit 0.05 times the share of the
        // top speed, held between 0.01 and 0.05: half speed gives 0.025, and twice the top speed
        // stays at 0.05.
        car.Body.Velocity = new Vector3(0, 0, metresPerSecond + shareOfTopSpeed * car.Vp.topSpeed);
        Assert.Equal(expectedRate, ray.TransitionRate(), 5);
    }

    [Fact]
    public void ACarStandingInShadow_DarkensAtTheSlowRate_FromTheLightValue()
    {
        var (car, ray) = LitCar();

        ray.Step(inShadow: true, deltaTime: 1f);
        Assert.True(ray.darkenCar);
        Assert.Equal(0.5f, car.Hub.lightAttribute, 5);
        // The attribute is written before the parameter advances: the first step writes 0.5 at
        // parameter 0 and leaves 0.01, the second writes 0.505 and leaves 0.02. That fits a linear
        // fade from 0.5 towards 1.
        ray.Step(inShadow: true, deltaTime: 1f);
        Assert.Equal(0.505f, car.Hub.lightAttribute, 5);
        Assert.Equal(0.02f, ray.interpolationParam, 5);
    }

    [Fact]
    public void DrivingIntoTheLightDuringADarkening_StartsALighteningAtOnce_AndTheNextEndClearsBoth()
    {
        var (car, ray) = LitCar();
        // A standing car fades at 0.01 per second, so 10 seconds add 0.1. Two steps leave the
        // darkening at about 0.2, well short of its end, when the light returns.
        ray.Step(inShadow: true, deltaTime: 10f);
        ray.Step(inShadow: true, deltaTime: 10f);

        ray.Step(inShadow: false, deltaTime: 10f);
        Assert.True(ray.darkenCar);
        Assert.True(ray.lightCar);

        // The limit of 20 keeps a fade that never ends from hanging the test; at 0.1 per step a
        // whole fade needs about ten.
        for (int i = 0; i < 20 && (ray.darkenCar || ray.lightCar); i++) ray.Step(inShadow: false, deltaTime: 10f);
        Assert.False(ray.darkenCar);
        Assert.False(ray.lightCar);
        Assert.Equal(0f, ray.interpolationParam);

        for (int i = 0; i < 40; i++) ray.Step(inShadow: false, deltaTime: 10f);
        Assert.Equal(ray.onLightValue, ray.lightValue, 5);
        Assert.Equal(ray.onLightValue, car.Hub.lightAttribute, 5);
    }

    [Fact]
    public void TheRay_TowardsTheSceneSun_FindsTheBuildingAboveTheCar()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);   // shining straight down
        new SceneObject("Game").AddComponent<Scene2GameLogic>(g => g.directionalLightWorld = sun.Transform);
        var roof = new SceneObject("Roof");
        roof.Transform.Position = new Vector3(0, 10, 0);
        // Centred at height 10 and 1 thick, the box spans 9.5 to 10.5 above the car, well within
        // the ray distance of 50.
        roof.AddComponent<BoxCollider>(b => b.Size = new Vector3(20, 1, 20));
        var (car, ray) = LitCar();
        ray.rayOrigin = car.Root.Transform;
        ray.rayDistance = 50f;

        Host.Step();
        Assert.True(ray.hitTest);
        Assert.True(ray.darkenCar);

        // The ray's hit is the thing checked here, because a darkening under way keeps darkenCar
        // set after the shadow has gone.
        roof.SetActive(false);
        Host.Step();
        Assert.False(ray.hitTest);
    }
}
