/*
 * Turns the callbacks it overrides into strings in Events, in the order they are called, so a test
 * can compare whole frames with an expected list. Probes interleave their entries only when a test
 * gives them the same list, since each starts with one of its own.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

/// <summary>Writes every lifecycle callback as "label:Hook" into a shared list.</summary>
public class Probe : Component
{
    public string Label = "";
    public List<string> Events = new();
    public Action<Probe>? OnUpdateDo;

    protected void Add(string what) => Events.Add($"{Label}:{what}");

    protected internal override void OnCreate() => Add("Create");
    protected internal override void OnEnable() => Add("Enable");
    protected internal override void OnStart() => Add("Start");
    /// <summary>
    /// The entry is written before the delegate runs, so anything the delegate sets off is listed
    /// after it.
    /// </summary>
    protected internal override void OnUpdate() { Add("Update"); OnUpdateDo?.Invoke(this); }
    protected internal override void OnLateUpdate() => Add("LateUpdate");
    protected internal override void OnFixedUpdate() => Add("FixedUpdate");
    protected internal override void OnDisable() => Add("Disable");
    protected internal override void OnDestroy() => Add("Destroy");
    protected internal override void OnApplicationPause(bool paused) => Add($"Pause:{paused}");
    protected internal override void OnApplicationFocus(bool focused) => Add($"Focus:{focused}");
    protected internal override void OnApplicationQuit() => Add("Quit");
}
