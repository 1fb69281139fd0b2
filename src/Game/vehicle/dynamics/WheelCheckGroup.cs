/*
 * Switches ground detection on or off for a set of wheels and hover wheels by writing their
 * getContact flags, skipping null entries; callers choose which group is active, since no state is
 * tracked here.
 */
namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Wheels that take turns at looking for ground.</summary>
public sealed class WheelCheckGroup
{
    public Wheel[] wheels = Array.Empty<Wheel>();
    public HoverWheel[] hoverWheels = Array.Empty<HoverWheel>();

    public void Activate()
    {
        foreach (var w in wheels) if (w != null) w.getContact = true;
        foreach (var h in hoverWheels) if (h != null) h.getContact = true;
    }

    public void Deactivate()
    {
        foreach (var w in wheels) if (w != null) w.getContact = false;
        foreach (var h in hoverWheels) if (h != null) h.getContact = false;
    }
}
