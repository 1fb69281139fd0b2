namespace Cars.Game.Foundation.Core;

/// <summary>The player's sign-in to the game service.</summary>
public interface ISocialService
{
    void Init();
    bool IsPlayerLoged();
    /// <summary>The signed-in player's id; empty when nobody is signed in.</summary>
    string PlayerId();
    /// <summary>Asks for a sign-in; the callback gets whether it succeeded.</summary>
    void Login(Action<bool> callback, bool isAskingInitGame);
}
