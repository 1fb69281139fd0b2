using Cars.Platform.Engine;

namespace Cars.Game.Services;

/// <summary>The games service behind the social facade.</summary>
public abstract class TarnSocial : Component
{
    public abstract void InitializePlatform();
    public abstract void Login(Action<bool> callback);
    public abstract void SignOut();
    public abstract bool PlayerLoged();
    public abstract string PlayerId();
}
