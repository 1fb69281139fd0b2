using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>Fades a notice away: <see cref="time"/> real seconds after it is enabled its alpha tween plays back.</summary>
public class AutoHide : Component
{
    public int time;
    public TweenAlpha? tweenAlpha;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitRealSeconds(time);
        tweenAlpha?.PlayReverse();
    }
}
