using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Traffic;

/// <summary>Plays the car's crash sound on every contact that starts, with the contact's relative speed; any body counts.</summary>
public class TrafficCarCollisionDetection : Component, IContactListener
{
    public TrafficCarAudioManager? audioManager;

    protected override void OnStart() => audioManager ??= GetComponent<TrafficCarAudioManager>();

    public void OnContactBegin(Contact contact) => audioManager?.ReproduceCollisionSound(contact.RelativeVelocity.Length());

    public void OnContactStay(Contact contact) { }
}
