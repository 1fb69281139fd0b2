namespace Cars.Game.Economy.Wallet;

/// <summary>What a purchase does once the wallet has taken its prices.</summary>
public delegate void DoPurchase();
