using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// What a built car is made of, for the companions that are wired onto it: the renderer groups the
/// colour applier paints or shades, the exterior and interior objects the cameras show and hide, the
/// camera rig points, and (on a driveable car) the rigid body and vehicle root.
/// </summary>
public sealed class CarParts
{
    public required SceneObject Root { get; init; }
    public required bool Showroom { get; init; }
    /// <summary>Painted with the body colour.</summary>
    public required MeshRenderer[] Body { get; init; }
    /// <summary>Painted with the window tint.</summary>
    public required MeshRenderer[] Windows { get; init; }
    /// <summary>Painted with the rim finish, one per wheel.</summary>
    public required MeshRenderer[] Rims { get; init; }
    public required MeshRenderer[] Tires { get; init; }
    /// <summary>Bumpers, grille, mirrors and wing: shaded, never painted.</summary>
    public required MeshRenderer[] MetalParts { get; init; }
    public required MeshRenderer[] Interior { get; init; }
    public required MeshRenderer HeadLights { get; init; }
    public required MeshRenderer TailLights { get; init; }
    /// <summary>The white reversing lenses beside the tail lamps.</summary>
    public required MeshRenderer ReverseLights { get; init; }
    public required Transform Exterior { get; init; }
    public required Transform InteriorRoot { get; init; }
    public required Transform CameraFollow { get; init; }
    public required Transform CameraPivot { get; init; }
    public required Transform CameraReset { get; init; }
    public required Transform InteriorCameraPivot { get; init; }
    /// <summary>The visual wheels in the order front left, front right, rear left, rear right.</summary>
    public required Transform[] Wheels { get; init; }
    public Rigidbody? Rigidbody { get; init; }
    public VehicleParent? Vehicle { get; init; }
}
