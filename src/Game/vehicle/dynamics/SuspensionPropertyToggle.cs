/*
 * Keeps a suspension's switches in a list addressed by index; each accepted change copies the
 * whole list into the suspension's flags at once. An index out of range or an empty entry is
 * ignored.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>The property switches beside a suspension.</summary>
public class SuspensionPropertyToggle : Component
{
    public SuspensionToggledProperty[] properties = Array.Empty<SuspensionToggledProperty>();
    public Suspension? sus;

    protected override void OnStart() => sus = GetComponent<Suspension>();

    public void ToggleProperty(int index)
    {
        if (index < 0 || index >= properties.Length || properties[index] == null) return;
        properties[index].toggled = !properties[index].toggled;
        Refresh();
    }

    public void SetProperty(int index, bool value)
    {
        if (index < 0 || index >= properties.Length || properties[index] == null) return;
        properties[index].toggled = value;
        Refresh();
    }

    /// <summary>
    /// Looks the suspension up if OnStart has not stored it yet.
    /// </summary>
    private void Refresh() => (sus ?? GetComponent<Suspension>())?.UpdateProperties();
}
