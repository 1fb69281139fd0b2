using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

internal sealed class ContactLog : Component, IContactListener
{
    public readonly List<Contact> Begins = new();
    public readonly List<Contact> Stays = new();
    public void OnContactBegin(Contact c) => Begins.Add(c);
    public void OnContactStay(Contact c) => Stays.Add(c);
}
