namespace Cars.Game.Foundation.Core;

/// <summary>The back-key stack of the interface: windows push what the back key does while they show.</summary>
public interface IBackKey
{
    /// <summary>While false the back key does nothing.</summary>
    bool Enabled { get; set; }
    /// <summary>Pushes the action unless the one on top is the same.</summary>
    void AddAction(Action action);
    /// <summary>Removes the topmost action of the same method.</summary>
    void RemoveAction(Action action);
}
