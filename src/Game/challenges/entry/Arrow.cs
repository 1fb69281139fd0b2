/*
 * Steers an arrow by a hidden helper object parented to the viewpoint: Init creates it,
 * OnLateUpdate turns it toward the target in world space, and its local rotation, relative to the
 * viewpoint, is copied to the arrow.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Entry;

/// <summary>The guide arrow: turns smoothly toward its target as seen from its <see cref="from"/> transform.</summary>
public class Arrow : Component
{
    public Transform? to;
    public Transform? from;
    public Transform? arrowHelper;
    public Transform? myTransform;
    public float rotationSpeed = 8;

    protected override void OnEnable()
    {
        myTransform = Transform;
        if (from != null) Init();
    }

    public void Init()
    {
        // Init runs again on re-enabling or a new viewpoint, so the previous helper goes first, or
        // helpers would pile up.
        if (arrowHelper != null && EngineObject.IsAlive(arrowHelper.Object)) Destroy(arrowHelper.Object);
        arrowHelper = null;
        if (from == null) return;
        var helper = new SceneObject("Arrow Helper");
        helper.Transform.SetParent(from, false);
        helper.Transform.LocalPosition = Vector3.Zero;
        helper.Transform.LocalRotation = Quaternion.Identity;
        arrowHelper = helper.Transform;
    }

    public void SetFromTransform(Transform transform)
    {
        from = transform;
        Init();
    }

    public void SetToTransform(Transform transform) => to = transform;

    /// <summary>The interpolation factor of one frame: rotation speed times the frame time, clamped to 0..1.</summary>
    public static float Factor(float speed, float deltaTime) => Math.Clamp(speed * deltaTime, 0f, 1f);

    protected override void OnLateUpdate()
    {
        if (to == null || from == null || arrowHelper == null) return;
        var direction = to.Position - arrowHelper.Position;
        // Normalizing a zero-length direction would give NaN, so the arrow keeps its last heading.
        if (direction.Length() <= 0.001f) return;
        var look = Quat.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        // At speed 8, a 0.02 s frame covers 0.16 of the remaining turn; from 0.125 s it snaps.
        arrowHelper.Rotation = Quaternion.Slerp(arrowHelper.Rotation, look, Factor(rotationSpeed, Time.DeltaTime));
        (myTransform ?? Transform).LocalRotation = arrowHelper.LocalRotation;
    }

    protected override void OnDestroy()
    {
        // The helper hangs under the viewpoint, not the arrow, so it needs its own removal.
        if (arrowHelper != null && EngineObject.IsAlive(arrowHelper.Object)) Destroy(arrowHelper.Object);
    }
}
