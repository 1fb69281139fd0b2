/*
 * Cycles a sprite through numbered lid frames: a wait, a rise to the last frame, a fall back to
 * frame 0, then again. Enabling the component starts the coroutine and disabling stops it, so each
 * enable begins with the full wait.
 */
using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Gacha;

/// <summary>The small box on the gacha button, opening and closing in a loop while it shows.</summary>
public class MiniBoxAnimation : Component
{
    public Sprite? spBox;
    public float delayStart = 2f, duration = 0.5f;
    public int sprites = 6;

    protected override void OnEnable()
    {
        spBox ??= GetComponent<Sprite>();
        StartRoutine(Loop());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(delayStart);
            for (float t = 0; t < duration; t += Time.UnscaledDeltaTime)
            {
                if (spBox != null) spBox.SpriteName = BoxAnimation.LidFrame(t, duration, sprites);
                yield return null;
            }
            if (spBox != null) spBox.SpriteName = "Tapa_" + (sprites - 1);
            for (float t = 0; t < duration; t += Time.UnscaledDeltaTime)
            {
                // Runs the frames backwards, truncating to a whole index: with 6 sprites, t at
                // half of duration gives 0.5 × 5 = 2.5, so Tapa_2.
                if (spBox != null) spBox.SpriteName = "Tapa_" + (int)((1f - Math.Clamp(t / duration, 0f, 1f)) * (sprites - 1));
                yield return null;
            }
            if (spBox != null) spBox.SpriteName = "Tapa_0";
        }
    }
}
