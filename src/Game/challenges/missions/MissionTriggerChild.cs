using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// The trigger volume of a mission trigger: a car leaving it counts one pass. A car is made of
/// several colliders; the pass counts when the last collider of its body has left, so one drive
/// through counts once.
/// </summary>
public class MissionTriggerChild : Component, ITriggerListener
{
    public MissionTriggerBehaviour? triggerBehaviour;

    private readonly Dictionary<object, int> _inside = new();

    public void OnTriggerEnter(Collider other)
    {
        var key = BodyOf(other);
        _inside[key] = _inside.TryGetValue(key, out var n) ? n + 1 : 1;
    }

    public void OnTriggerExit(Collider other)
    {
        var key = BodyOf(other);
        if (_inside.TryGetValue(key, out var n) && n > 1)
        {
            _inside[key] = n - 1;
            return;
        }
        _inside.Remove(key);
        triggerBehaviour?.TriggerWasTriggered();
    }

    // switched off, whatever was inside has left as far as the next pass is concerned
    protected override void OnDisable() => _inside.Clear();

    private static object BodyOf(Collider? other) => (object?)other?.AttachedRigidbody ?? (object?)other ?? typeof(MissionTriggerChild);
}
