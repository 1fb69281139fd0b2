using System.Numerics;

namespace Cars.Platform.UI;

/// <summary>
/// Hears a press that hit no widget but a 3D collider on its object: the host casts a ray from the
/// active camera through the pointer and tells the components of the nearest collider's object.
/// </summary>
public interface IWorldPointerDownHandler
{
    /// <summary>The pointer went down on this object's collider, at this world point.</summary>
    void OnWorldPointerDown(Vector3 worldPoint);
}
