using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Debug;

/// <summary>Carries the pass phrase, kept in memory in a disguised form and given back in plain when read.</summary>
public sealed class TruckInfo : Component
{
    private ProtectedText _truckName = ProtectedText.Empty;

    public string truckName
    {
        get => _truckName.Value;
        set => _truckName = new ProtectedText(value);
    }
}
