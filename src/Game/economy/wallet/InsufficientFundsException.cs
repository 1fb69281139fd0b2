namespace Cars.Game.Economy.Wallet;

/// <summary>A price the balance does not cover. The wallet reports this through results and events, never by throwing.</summary>
public class InsufficientFundsException : Exception
{
    public InsufficientFundsException() : base("No tienes credito suficiente") { }

    public InsufficientFundsException(string message) : base(message) { }

    public InsufficientFundsException(string message, Exception innerException) : base(message, innerException) { }
}
