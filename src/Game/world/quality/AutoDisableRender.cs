using Cars.Game.Vehicle.Cameras;
using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Quality;

/// <summary>
/// A mesh shown only while something is inside this object's trigger volume (the player car, by the
/// volume's layer), and, when it belongs to a blueprint, only while that blueprint is offered. While
/// the free view runs an unlinked mesh is shown whatever the volume says, and is put back after.
/// </summary>
public class AutoDisableRender : Component, ITriggerListener
{
    public float distanteToPlayer;
    public Transform? playerTransform;
    /// <summary>The object shown and hidden; the first mesh renderer's object below when none is set.</summary>
    public SceneObject? render;
    /// <summary>The blueprint pickup the mesh belongs to, or none.</summary>
    public BluePrintInfoTrigger? bpInfo;
    public SphereCollider? colBp;
    public bool prop;
    /// <summary>What the trigger last decided.</summary>
    public bool isActive;

    protected override void OnCreate()
    {
        render ??= GetComponentsInChildren<MeshRenderer>(true).FirstOrDefault()?.Object;
        if (render == null) return;
        render.SetActive(false);
        isActive = false;
    }

    protected override void OnEnable()
    {
        GUIPnFreeView.OnFreeViewActive += OnFreeViewActive;
        GUIPnFreeView.OnFreeViewDisable += OnFreeViewDisable;
    }

    protected override void OnDisable()
    {
        GUIPnFreeView.OnFreeViewActive -= OnFreeViewActive;
        GUIPnFreeView.OnFreeViewDisable -= OnFreeViewDisable;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!EngineObject.IsAlive(render)) return;
        if (bpInfo != null && bpInfo.bluePrintInfo is not { isActive: true }) return;
        render!.SetActive(true);
        isActive = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (EngineObject.IsAlive(render)) render!.SetActive(false);
        isActive = false;
    }

    /// <summary>The free view starts: an unlinked mesh is shown.</summary>
    public void OnFreeViewActive()
    {
        if (EngineObject.IsAlive(render) && bpInfo == null) render!.SetActive(true);
    }

    /// <summary>The free view ends: an unlinked mesh goes back to what the trigger decided.</summary>
    public void OnFreeViewDisable()
    {
        if (EngineObject.IsAlive(render) && bpInfo == null) render!.SetActive(isActive);
    }
}
