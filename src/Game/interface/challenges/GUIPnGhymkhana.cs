using System.Collections;
using System.Globalization;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The gymkhana's play panel: the time left, total, combo and multiplier, and one live entry per
/// stunt kind that stays while its stunt goes on and hides 5 s of scaled time after the last finished one.
/// </summary>
public class GUIPnGhymkhana : Component
{
    public Label? lbChrono, lbTotalScore, lbPartialScore, lbMultiplier;
    public SceneObject? pnPausePanel;
    public Label? lbDriftScore, lbSpeedScore, lbJumpScore, lbScratchScore, lbDestructionScore, lbSpinScore;
    public UIGrid? skillsGrid;
    public SceneObject? wdDrift, wdSpeed, wdJump, wdScratch, wdDestruction, wdSpin;
    public float acumulatedPoints_Speed, acumulatedPoints_Drift, acumulatedPoints_Jump, acumulatedPoints_Scratch, acumulatedPoints_Destroy, acumulatedPoints_Spin;
    public Label? lbMiNScore;

    /// <summary>The hide time of an entry after its last finished stunt (s of scaled time).</summary>
    public const float HideDelay = 5f;

    private readonly Dictionary<StunType, Routine?> _hide = new();
    private readonly Dictionary<StunType, CoroutineMetaData> _meta = new();

    private (SceneObject? widget, Label? label) Entry(StunType kind) => kind switch
    {
        StunType.Drift => (wdDrift, lbDriftScore),
        StunType.Air => (wdJump, lbJumpScore),
        StunType.Scratch => (wdScratch, lbScratchScore),
        StunType.Destroy => (wdDestruction, lbDestructionScore),
        StunType.Speeding => (wdSpeed, lbSpeedScore),
        StunType.BarrelRoll => (wdSpin, lbSpinScore),
        _ => (null, null),
    };

    private ref float Accumulator(StunType kind)
    {
        switch (kind)
        {
            case StunType.Drift: return ref acumulatedPoints_Drift;
            case StunType.Air: return ref acumulatedPoints_Jump;
            case StunType.Scratch: return ref acumulatedPoints_Scratch;
            case StunType.Destroy: return ref acumulatedPoints_Destroy;
            case StunType.Speeding: return ref acumulatedPoints_Speed;
            default: return ref acumulatedPoints_Spin;
        }
    }

    /// <summary>A stunt in progress of a kind: its entry shows, its hide routine stops, its points add up.</summary>
    public void Record(StunType kind, float points)
    {
        var (widget, label) = Entry(kind);
        if (widget != null && !widget.ActiveSelf)
        {
            widget.SetActive(true);
            skillsGrid?.Reposition();
        }
        if (_hide.TryGetValue(kind, out var running) && running != null)
        {
            StopRoutine(running);
            _hide[kind] = null;
        }
        ref float acc = ref Accumulator(kind);
        acc += points;
        GUIUtils.WriteLabel(label, acc.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A stunt of a kind finished: its entry hides 5 s later unless the kind starts again.</summary>
    public void Register(StunType kind)
    {
        var (widget, _) = Entry(kind);
        if (widget == null || !widget.ActiveSelf) return;
        if (_hide.TryGetValue(kind, out var running) && running != null) return;
        var meta = new CoroutineMetaData { widget = widget, stuntType = kind };
        _meta[kind] = meta;
        _hide[kind] = StartRoutine(HideLater(meta));
    }

    /// <summary>Whether the hide routine of a kind's entry runs.</summary>
    public bool IsHiding(StunType kind) => _hide.TryGetValue(kind, out var r) && r != null;

    private IEnumerator HideLater(CoroutineMetaData meta)
    {
        yield return new WaitSeconds(HideDelay);
        meta.widget?.SetActive(false);
        skillsGrid?.Reposition();
        _hide[meta.stuntType] = null;
        Accumulator(meta.stuntType) = 0;
    }

    public void RecordDriftStunt(float p) => Record(StunType.Drift, p);
    public void RecordJumpStunt(float p) => Record(StunType.Air, p);
    public void RecordSpeedStunt(float p) => Record(StunType.Speeding, p);
    public void RecordScratchStunt(float p) => Record(StunType.Scratch, p);
    public void RecordDestructionStunt(float p) => Record(StunType.Destroy, p);
    public void RecordSpinStunt(float p) => Record(StunType.BarrelRoll, p);
    public void RegisterDriftStunt() => Register(StunType.Drift);
    public void RegisterJumpStunt() => Register(StunType.Air);
    public void RegisterSpeedStunt() => Register(StunType.Speeding);
    public void RegisterScratchStunt() => Register(StunType.Scratch);
    public void RegisterDestructionStunt() => Register(StunType.Destroy);
    public void RegisterSpinStunt() => Register(StunType.BarrelRoll);

    /// <summary>Stops every routine of the panel.</summary>
    public void TimeUP()
    {
        StopAllRoutines();
        _hide.Clear();
    }

    public void ShowPauseMenu()
    {
        Time.TimeScale = 0;
        pnPausePanel?.SetActive(true);
    }

    public void HidePauseMenu() => pnPausePanel?.SetActive(false);
}
