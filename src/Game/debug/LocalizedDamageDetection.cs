using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Debug;

/// <summary>A contact-strength logger: "fuerte" for a contact faster than 20 units a second, else "flojo".</summary>
public class LocalizedDamageDetection : Component, IContactListener
{
    /// <summary>Content: the detachable parts (not read).</summary>
    public Component[] parts = Array.Empty<Component>();

    public const float StrongSpeed = 20f;

    public static string Strength(float relativeSpeed) => relativeSpeed > StrongSpeed ? "fuerte" : "flojo";

    public void OnContactBegin(Contact contact) => EngineLog.Info(Strength(contact.RelativeVelocity.Length()));

    public void OnContactStay(Contact contact) { }
}
