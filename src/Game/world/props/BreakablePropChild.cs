using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Props;

/// <summary>
/// One piece of a <see cref="BreakableProp"/>. It records where it stands when it starts, gets a rigid
/// body when the prop wakes, tells the prop the first time something touches it, and goes back to its
/// recorded pose and layer when the prop is rebuilt.
/// </summary>
public class BreakablePropChild : Component, IContactListener
{
    public const string TAG = "BreakablePropChild";

    public Quaternion initialRotation;
    public Vector3 initialPosition;
    public int initialLayer;
    /// <summary>The rigid body added when the prop wakes.</summary>
    public Rigidbody? myRigidbody;
    public bool crashChecked;
    public BreakableProp? parentBreakableProp;

    private bool _recorded;

    protected override void OnStart() => Record();

    /// <summary>Records the world pose and the layer the piece goes back to (once).</summary>
    public void Record()
    {
        if (_recorded) return;
        _recorded = true;
        initialRotation = Transform.Rotation;
        initialPosition = Transform.Position;
        initialLayer = Object.Layer;
    }

    /// <summary>Adds the sleeping rigid body the prop's pieces fall with.</summary>
    public void MakePhysical(float mass, float drag)
    {
        Record();
        if (!EngineObject.IsAlive(myRigidbody)) myRigidbody = Object.AddComponent<Rigidbody>();
        myRigidbody!.Mass = mass;
        myRigidbody.Drag = drag;
        myRigidbody.Sleep();
    }

    public void OnContactBegin(Contact contact)
    {
        if (crashChecked) return;
        if (parentBreakableProp == null)
        {
            Logger.LogError(TAG, "Crashable " + Object.Name + " con variable parent nula");
            return;
        }
        if (!parentBreakableProp.crashed) parentBreakableProp.physicsEnabled = true;
        if (!parentBreakableProp.collisionableAfterCrash) Object.Layer = BreakableProp.NO_PLAYER_CAR_LAYER;
        crashChecked = true;
    }

    public void OnContactStay(Contact contact) { }

    /// <summary>Removes the added body and puts the piece back at its recorded pose and layer.</summary>
    public void ResetState()
    {
        if (EngineObject.IsAlive(myRigidbody)) DestroyImmediate(myRigidbody);
        myRigidbody = null;
        if (_recorded)
        {
            Transform.Rotation = initialRotation;
            Transform.Position = initialPosition;
            Object.Layer = initialLayer;
        }
        crashChecked = false;
    }
}
