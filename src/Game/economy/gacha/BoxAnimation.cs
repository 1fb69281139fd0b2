using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Interface.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Gacha;

/// <summary>The gacha box that opens frame by frame ("Tapa_0" to the last lid picture) before the cards are dealt.</summary>
public class BoxAnimation : Component
{
    public Sprite? spBox, spFlare, spBody;
    public GachaController? gachaController;
    public float delayStart = 0.4f, delayFinish = 0.4f, duration = 1f;
    public int tapaSprites = 6;
    /// <summary>A tap on the box may still skip the start delay.</summary>
    public bool flag = true;

    protected override void OnEnable()
    {
        spBox ??= GetComponent<Sprite>();
    }

    protected override void OnDisable()
    {
        if (spBox != null) spBox.SpriteName = "Tapa_0";
        if (spFlare != null) spFlare.Alpha = 0;
        flag = true;
    }

    /// <summary>The lid picture at a share of the opening: "Tapa_" and the frame, the last one at the end.</summary>
    public static string LidFrame(float t, float duration, int frames)
    {
        if (t >= duration) return "Tapa_" + (frames - 1);
        float p = Math.Clamp(t / duration, 0f, 1f);
        return "Tapa_" + (int)(p * (frames - 1));
    }

    public void StartAnimation() => StartRoutine(Opening(true));

    /// <summary>A tap on the box: the opening starts at once, without the delay (once per showing).</summary>
    public void StartAnimationByClic()
    {
        if (!flag) return;
        flag = false;
        StopAllRoutines();
        StartRoutine(Opening(false));
    }

    private IEnumerator Opening(bool withDelay)
    {
        if (spBox != null) spBox.SpriteName = "Tapa_0";
        if (withDelay) yield return new WaitForSecondsRealtime(delayStart);
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.gachaReward);
        for (float t = 0; t < duration; t += Time.UnscaledDeltaTime)
        {
            if (spBox != null) spBox.SpriteName = LidFrame(t, duration, tapaSprites);
            if (spFlare != null && t / duration > 0.35f) spFlare.Alpha = Math.Min(1f, (t / duration - 0.35f) * 3f);
            yield return null;
        }
        if (spBox != null) spBox.SpriteName = LidFrame(duration, duration, tapaSprites);
        yield return new WaitForSecondsRealtime(delayFinish);
        gachaController?.BoxToCards();
    }
}
