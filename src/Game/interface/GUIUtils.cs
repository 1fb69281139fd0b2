using System.Collections;
using System.Globalization;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface;

/// <summary>
/// The interface's shared lookups and effects. It owns the game log's console switch: while an
/// instance exists and <see cref="enableConsoleLogs"/> is off, the log's information lines are not written.
/// </summary>
public class GUIUtils : Singleton<GUIUtils>, IProgressEffects
{
    /// <summary>The console switch; scene content turns it off to silence the game's information lines.</summary>
    public bool enableConsoleLogs = true;

    // set before the first instance exists; until then no instance means the lines are let through
    static GUIUtils() => Logger.ConsoleSwitch = ConsoleLogsAllowed;

    /// <summary>True unless an instance exists with its console switch off.</summary>
    public static bool ConsoleLogsAllowed() => instance is not { } gui || gui.enableConsoleLogs;

    // one running effect per widget: a newer effect replaces the older, so a stale one never writes last
    private readonly Dictionary<Component, Routine> _effects = new();

    /// <summary>
    /// Counts a label from <paramref name="current"/> to current + <paramref name="amountToGive"/> over
    /// <paramref name="duration"/> seconds of real time, written as firstFormat + number + endFormat.
    /// </summary>
    public void ChangeCurrencyEffect(Label? label, int current, int amountToGive, string endFormat, string firstFormat, float duration)
    {
        if (label == null) return;
        Run(label, CountLabel(label, current, amountToGive, endFormat ?? "", firstFormat ?? "", duration));
    }

    /// <summary>Moves a sprite's fill from current to current + amountToGive over duration seconds of real time.</summary>
    public void ChangeFillEffect(Sprite? sprite, float current, float amountToGive, float duration)
    {
        if (sprite == null) return;
        Run(sprite, Fill(sprite, current, amountToGive, duration));
    }

    private void Run(Component target, IEnumerator body)
    {
        if (_effects.TryGetValue(target, out var old)) StopRoutine(old);
        if (!IsActiveAndEnabled) { while (body.MoveNext()) { } return; }
        _effects[target] = StartRoutine(body);
    }

    public static string GroupedNumber(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private IEnumerator CountLabel(Label label, int current, int amount, string end, string first, float duration) =>
        Timed(label, duration,
            k => label.Text = first + GroupedNumber((int)(current + amount * k)) + end,
            () => label.Text = first + GroupedNumber(current + amount) + end);

    private IEnumerator Fill(Sprite sprite, float current, float amount, float duration) =>
        Timed(sprite, duration, k => sprite.FillAmount = current + amount * k, () => sprite.FillAmount = current + amount);

    /// <summary>
    /// Calls <paramref name="at"/> with the elapsed share of <paramref name="duration"/> seconds of real time
    /// once a frame, then <paramref name="last"/>; neither once the target is gone.
    /// </summary>
    private IEnumerator Timed(Component target, float duration, Action<float> at, Action last)
    {
        double start = Time.RealtimeSinceStartup;
        while (duration > 0 && Time.RealtimeSinceStartup - start < duration)
        {
            float k = (float)((Time.RealtimeSinceStartup - start) / duration);
            if (EngineObject.IsAlive(target)) at(k);
            yield return null;
        }
        if (EngineObject.IsAlive(target)) last();
        _effects.Remove(target);
    }
}
