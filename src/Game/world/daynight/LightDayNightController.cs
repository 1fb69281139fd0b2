using Cars.Platform.Engine;

namespace Cars.Game.World.Daynight;

/// <summary>A group of lamp objects switched together by the day-night cycle.</summary>
public class LightDayNightController : Component
{
    /// <summary>The objects switched together.</summary>
    public SceneObject[] lights = Array.Empty<SceneObject>();

    protected override void OnStart()
    {
        var manager = DayNightManager.instance;
        if (manager == null) return;
        manager.OnChangeLightCallback += ChangeLightState;
        // a manager that has already announced its state is not heard again until the next crossing
        if (manager.isUp != -1) ChangeLightState(manager.isUp == 1);
    }

    protected override void OnDestroy()
    {
        var manager = DayNightManager.instance;
        if (manager != null) manager.OnChangeLightCallback -= ChangeLightState;
    }

    /// <summary>Activates every object of <see cref="lights"/> when turnOn is set, else deactivates them all.</summary>
    public void ChangeLightState(bool turnOn)
    {
        foreach (var l in lights)
            if (EngineObject.IsAlive(l)) l.SetActive(turnOn);
    }
}
