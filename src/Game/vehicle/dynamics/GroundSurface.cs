/*
 * Holds one surface's grip, scrape, spark and sound settings; FrictionOf uses useColliderFriction
 * to choose where the grip comes from.
 */
using Cars.Platform.Audio;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>One entry of the scene's ground-surface table.</summary>
public sealed class GroundSurface
{
    public string name = "Surface";
    public bool useColliderFriction;
    public float friction = 1;
    public bool alwaysScrape;
    public bool leaveSparks;
    public AudioClip? tireSnd, rimSnd, tireRimSnd;
}
