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
public partial class GUIUtils : Singleton<GUIUtils>, IProgressEffects
{
    /// <summary>The console switch; scene content turns it off to silence the game's information lines.</summary>
    public bool enableConsoleLogs = true;

    // set before the first instance exists; until then no instance means the lines are let through
    static GUIUtils() => Logger.ConsoleSwitch = ConsoleLogsAllowed;

    /// <summary>True unless an instance exists with its console switch off.</summary>
    public static bool ConsoleLogsAllowed() => instance is not { } gui || gui.enableConsoleLogs;

    // one running effect per widget: a newer effect or a direct write replaces the older, so a stale one never writes last
    private readonly Dictionary<Component, Routine> _effects = new();

    /// <summary>The number culture of every amount shown; made anew each time the component is enabled.</summary>
    public CultureInfo? ci;

    protected override void OnEnable() => ci = NumberCulture();

    /// <summary>
    /// "is-IS": whole numbers with a dot between groups of three digits. Built from the invariant culture so
    /// that it reads the same on a machine without the culture data.
    /// </summary>
    public static CultureInfo NumberCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        return culture;
    }

    private static readonly CultureInfo Culture = NumberCulture();

    /// <summary>Stops the effect running on the widget, if any; it writes nothing more.</summary>
    public void StopEffect(Component? target)
    {
        if (target == null || !_effects.Remove(target, out var old)) return;
        StopRoutine(old);
    }

    /// <summary>Writes the text on the label at once, stopping any effect still counting on it.</summary>
    public static void WriteLabel(Label? label, string text)
    {
        if (label == null) return;
        instance?.StopEffect(label);
        label.Text = text;
    }

    /// <summary>Writes a glyph of the icon tables: drawn with the icon font, whose every character is a picture.</summary>
    public static void WriteIcon(Label? label, string glyph)
    {
        if (label == null) return;
        label.Font = UIFontKind.Icons;
        WriteLabel(label, glyph);
    }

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
        StopEffect(target);
        if (!IsActiveAndEnabled) { while (body.MoveNext()) { } return; }
        _effects[target] = StartRoutine(body);
    }

    /// <summary>The amount in the "N0" format of the number culture: 12345 is written 12.345.</summary>
    public static string GroupedNumber(int n) => n.ToString("N0", Culture);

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
