using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>Base of a challenge run's interface: the three operations its panels call.</summary>
public class Gui_Challenge : Component
{
    public virtual void StartCountDown() { }
    public virtual void ExitChallenge(bool mustSendQuitAnalitics) { }
    public virtual void RetryChallenge(bool isFinished) { }
}
