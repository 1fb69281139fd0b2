namespace Cars.Game.Economy.Wallet;

/// <summary>A power-up as a prize shows it.</summary>
public class PowerUp
{
    public string name = "";
    public string sprite = "";
}
