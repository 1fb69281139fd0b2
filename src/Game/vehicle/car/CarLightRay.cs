using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Car;

/// <summary>
/// Darkens the player car's shading when it drives into the shadow of buildings and lightens it again
/// in the sun, by casting a ray towards the scene's sun light each frame. Each transition runs from its
/// far end to its end value at a rate that grows with the car's speed.
/// </summary>
public class CarLightRay : Component
{
    /// <summary>Shading value in full shadow.</summary>
    public float onShadowValue = 1f;
    /// <summary>Shading value in full light.</summary>
    public float onLightValue = 0.5f;
    public Transform? rayOrigin;
    public float rayDistance;
    public int layerMask = Physics.DefaultRaycastLayers;
    /// <summary>The scene's sun light, taken at start.</summary>
    public Transform? light;
    /// <summary>The player car's hub, taken at start.</summary>
    public CarStatus? carstatus;
    public bool darkenCar, lightCar;
    public float interpolationParam;
    public float lightValue = 1f;
    /// <summary>Transition rate per second while the car is almost still.</summary>
    public float speedInterpolationMin = 0.01f;
    /// <summary>Transition rate per second at top speed.</summary>
    public float speedInterpolationMax = 0.05f;
    public bool hitTest;

    protected override void OnStart()
    {
        light = Scene2GameLogic.instance?.directionalLightWorld;
        carstatus = ManagerCarLoader.instance?.selectedCarStatus ?? carstatus;
    }

    protected override void OnUpdate()
    {
        if (light == null || rayOrigin == null) return;
        hitTest = Physics.Raycast(rayOrigin.Position, -light.Forward, out _, rayDistance, layerMask);
        Step(hitTest, Time.DeltaTime);
    }

    /// <summary>One frame with the ray's answer: starts the transition it asks for and runs the running ones.</summary>
    public void Step(bool inShadow, float deltaTime)
    {
        if (inShadow && lightValue < onShadowValue) darkenCar = true;
        if (!inShadow && lightValue > onLightValue) lightCar = true;
        if (darkenCar) Transition(onLightValue, onShadowValue, deltaTime, darkening: true);
        if (lightCar) Transition(onShadowValue, onLightValue, deltaTime, darkening: false);
    }

    private void Transition(float from, float to, float deltaTime, bool darkening)
    {
        lightValue = from + (to - from) * MathX.Clamp01(interpolationParam);
        carstatus?.SetLightAtributte(lightValue);
        interpolationParam += TransitionRate() * deltaTime;
        if (darkening ? lightValue >= to : lightValue <= to)
        {
            interpolationParam = 0f;
            darkenCar = false;
            lightCar = false;
        }
    }

    /// <summary>
    /// The rate of a transition per second: the slow rate while the car is almost still (0.5 m/s or
    /// less), the top rate at the car's top speed or above, and in between in proportion to the speed.
    /// </summary>
    public float TransitionRate()
    {
        float v = carstatus != null ? carstatus.GetCurrentVelocity() : 0f;
        float top = carstatus?.vehicleParentReference?.topSpeed ?? 0f;
        if (v <= 0.5f) return speedInterpolationMin;
        if (v < top) return speedInterpolationMax * v / top;
        return speedInterpolationMax;
    }
}
