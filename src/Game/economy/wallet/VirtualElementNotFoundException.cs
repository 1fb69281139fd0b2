namespace Cars.Game.Economy.Wallet;

/// <summary>A currency or item the wallet does not know. The wallet logs this case and never throws it.</summary>
public class VirtualElementNotFoundException : Exception
{
    public VirtualElementNotFoundException() : base("El Virtual element que buscas no existe!") { }

    public VirtualElementNotFoundException(string lookupBy, string lookupVal)
        : base("No se ha encontrar el virtual element " + lookupBy + "=" + lookupVal) { }

    public VirtualElementNotFoundException(string message) : base(message) { }

    public VirtualElementNotFoundException(string message, Exception innerException) : base(message, innerException) { }
}
