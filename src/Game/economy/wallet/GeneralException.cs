namespace Cars.Game.Economy.Wallet;

/// <summary>A wallet failure with a fixed message. The wallet itself logs its failures and never throws this.</summary>
public class GeneralException : Exception
{
    public GeneralException() : base("Error general") { }

    public GeneralException(string message) : base(message) { }

    public GeneralException(string message, Exception innerException) : base(message, innerException) { }
}
