namespace Cars.Platform.Physics;

/// <summary>Receives contact reports on the object of a rigid body: begin once per touching collider, then stay every step.</summary>
public interface IContactListener
{
    void OnContactBegin(Contact contact);
    void OnContactStay(Contact contact);
}
