using System.Security.Cryptography;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Debug;

// DepotInfo keeps its small companion types in this file: CarMixer.

/// <summary>Carries one piece of a hidden cipher text.</summary>
public sealed class CarMixer : Component
{
    public byte[] carName = Array.Empty<byte>();
}

/// <summary>
/// Encrypts a location text with the pass phrase that <see cref="truck1"/> carries and spreads the
/// cipher text over the three carriers; joins and decrypts them again.
/// </summary>
public sealed class DepotInfo : Component
{
    public string Location = "";
    public string key = "";
    public SceneObject? coche1, coche2, coche3;
    public SceneObject? truck1;
    public int split;
    public int lenght;
    public string bucket = "";
    public string file = "";
    public krptAES krpt = new();

    protected override void OnCreate() => Engine.Current.KeepAcrossLoads(Object);

    protected override void OnStart() => krpt = new krptAES();

    public void SetLocation(string location) => Location = location ?? "";

    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        var truck = Truck();
        if (truck != null) truck.truckName = key;
    }

    public void Hide()
    {
        var cipher = Encrypt();
        if (cipher != null) Split(cipher);
    }

    public byte[]? Encrypt()
    {
        var truck = Truck();
        if (truck == null) return null;
        key = truck.truckName;
        try
        {
            return krpt.AES_Encrypt(krpt.GetBytes(Location), krpt.GetBytes(key));
        }
        catch (CryptographicException)
        {
            EngineLog.Error("DepotInfo: the location could not be encrypted (the salt setting is not hexadecimal).");
            return null;
        }
    }

    /// <summary>Pieces of L / 3, L / 3 and the rest (L % 3 + L / 3) bytes.</summary>
    public void Split(byte[] cipher)
    {
        cipher ??= Array.Empty<byte>();
        var carriers = Carriers();
        if (carriers == null) return;
        lenght = cipher.Length;
        split = lenght / 3;
        carriers[0].carName = cipher[..split];
        carriers[1].carName = cipher[split..(2 * split)];
        carriers[2].carName = cipher[(2 * split)..];
    }

    /// <summary>The hidden location, or none when the carriers are missing or the pass phrase is wrong.</summary>
    public string? Decript()
    {
        var truck = Truck();
        var carriers = Carriers();
        if (truck == null || carriers == null) return null;
        key = truck.truckName;
        byte[] joined = carriers.SelectMany(c => c.carName ?? Array.Empty<byte>()).ToArray();
        try
        {
            return krpt.GetString(krpt.AES_Decrypt(joined, krpt.GetBytes(key)));
        }
        catch (CryptographicException)
        {
            EngineLog.Error("DepotInfo: the hidden location did not decrypt (wrong pass phrase or damaged pieces).");
            return null;
        }
    }

    private TruckInfo? Truck()
    {
        var t = EngineObject.IsAlive(truck1) ? truck1!.GetComponent<TruckInfo>() : null;
        if (t == null) EngineLog.Error("DepotInfo: truck1 carries no TruckInfo.");
        return t;
    }

    private CarMixer[]? Carriers()
    {
        var list = new[] { coche1, coche2, coche3 }.Select(o => EngineObject.IsAlive(o) ? o!.GetComponent<CarMixer>() : null).ToArray();
        if (list.Any(c => c == null))
        {
            EngineLog.Error("DepotInfo: coche1, coche2 and coche3 must each carry a CarMixer.");
            return null;
        }
        return list!;
    }
}
