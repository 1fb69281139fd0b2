/*
 * Moves a car between presets: a button press seen in OnUpdate asks ChangePreset for the next
 * index, which writes the steering limit flag, the skid steer flag and then the switches of the
 * suspensions. Everything is paired by array position: wheel presets with suspensionProperties,
 * and the booleans inside a wheel preset with the entries of that suspension's toggle list.
 * Reordering one of these arrays therefore changes what the presets do.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

// PropertyToggleSetter keeps its small companion types in this file: IndividualPreset, PropertyTogglePreset.

public sealed class IndividualPreset
{
    public bool[] preset = Array.Empty<bool>();
}

public sealed class PropertyTogglePreset
{
    public bool limitSteer = true;
    public bool skidSteerTransmission;
    public IndividualPreset[] wheels = Array.Empty<IndividualPreset>();
}

/// <summary>Switches all suspensions of a car between property presets (normal, skid and crab steering).</summary>
public class PropertyToggleSetter : Component
{
    public SteeringControl? steerer;
    public Transmission? transmission;
    public SuspensionPropertyToggle[] suspensionProperties = Array.Empty<SuspensionPropertyToggle>();
    public PropertyTogglePreset[] presets = Array.Empty<PropertyTogglePreset>();
    /// <summary>
    /// Starts at 0 without applying that preset, so the first button press goes to index 1.
    /// </summary>
    public int currentPreset;
    public string changeButton = "";

    /// <summary>Whether a named input button went down this frame (the input layer sets it).</summary>
    public static Func<string, bool> buttonDown = _ => false;

    static PropertyToggleSetter() => Engine.RegisterStaticReset(() => buttonDown = _ => false);

    protected override void OnUpdate()
    {
        if (!string.IsNullOrEmpty(changeButton) && buttonDown(changeButton)) ChangePreset(currentPreset + 1);
    }

    public void ChangePreset(int preset)
    {
        if (presets.Length == 0) { EngineLog.Warning($"PropertyToggleSetter on '{Name}': no presets."); return; }
        // C#'s % keeps the sign, so the length is added before the second %: with 3 presets, 3
        // wraps to 0 and -1 to 2.
        currentPreset = ((preset % presets.Length) + presets.Length) % presets.Length;
        var p = presets[currentPreset];
        if (p == null) return;
        if (steerer != null) steerer.limitSteer = p.limitSteer;
        if (transmission != null) transmission.skidSteerDrive = p.skidSteerTransmission;
        for (int i = 0; i < suspensionProperties.Length && i < p.wheels.Length; i++)
        {
            var toggle = suspensionProperties[i];
            var wheelPreset = p.wheels[i];
            if (toggle == null || wheelPreset == null) continue;
            for (int j = 0; j < wheelPreset.preset.Length; j++) toggle.SetProperty(j, wheelPreset.preset[j]);
        }
    }
}
