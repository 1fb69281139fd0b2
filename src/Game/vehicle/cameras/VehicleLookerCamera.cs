using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// What the general vehicle cameras share: the target and its body, the auxiliary looker object that
/// stands at the vehicle (made on initialisation, destroyed with the camera), the follow offsets, the
/// smoothed look frame and the two look-around inputs.
/// </summary>
public abstract class VehicleLookerCamera : Component
{
    public Transform? tr;
    public Camera? cam;
    public VehicleParent? vp;
    public Transform? target;
    public Rigidbody? targetBody;
    public float height;
    public float distance;
    public float xInput, yInput;
    public Vector3 lookDir = Vector3.UnitZ;
    public float smoothYRot;
    public Transform? lookObj;
    public Vector3 forwardLook = Vector3.UnitZ, upLook = Vector3.UnitY;
    public Vector3 targetForward = Vector3.UnitZ, targetUp = Vector3.UnitY;
    public bool stayFlat;
    public int castMask = Physics.DefaultRaycastLayers;

    protected override void OnStart()
    {
        tr = Transform;
        cam = GetComponent<Camera>();
        Initialize();
    }

    public void SetInput(float x, float y)
    {
        xInput = x;
        yInput = y;
    }

    /// <summary>Makes the looker when there is none and takes what the camera follows from the target.</summary>
    public abstract void Initialize();

    protected override void OnDestroy()
    {
        if (lookObj != null && !lookObj.Object.IsDestroyed) Destroy(lookObj.Object);
    }
}
