/*
 * Draws a mission slot as a small card and keeps it current by polling. Init, or enabling the card
 * with a slot already set, draws it through InitSlotGUI; UpdateData then moves the bar and ring
 * and calls InitSlotGUI again when the slot's state differs from currentState. InitSlotGUI starts
 * the tweens first and leaves the colours to Paint, which runs after RedrawDelay on an active card
 * and at once on an inactive one.
 */
using System.Collections;
using Cars.Game.Challenges.Missions;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Missions;

/// <summary>
/// One of the game screen's small mission cards: coloured by its slot's state, with the progress
/// bar and the clock ring; a completed mission's card slides out.
/// </summary>
public class GUIWdMissionSlotControllerGame : Component
{
    public const float RedrawDelay = 0.375f;

    public SceneObject? wdContain;
    public TweenScale? wdContainTweenScale;
    public TweenRotation? wdContainTweenRotation;
    public TweenPosition? wdContainTweenPosition;
    public Sprite? spFillCircle, spFillCircleBorder, spFill;
    public Label? lbIcon;

    public MissionSlot? slot;
    /// <summary>
    /// The state last drawn, which UpdateData compares with the slot's own and also uses to decide
    /// whether the ring still follows the clock.
    /// </summary>
    public MissionState currentState = MissionState.UNASSIGNED;
    public float target, value;

    protected override void OnCreate()
    {
        // Tweens already assigned are kept; the container is searched just for the missing ones.
        if (wdContain == null) return;
        wdContainTweenScale ??= wdContain.GetComponent<TweenScale>();
        wdContainTweenRotation ??= wdContain.GetComponent<TweenRotation>();
        wdContainTweenPosition ??= wdContain.GetComponent<TweenPosition>();
    }

    protected override void OnEnable()
    {
        // A card enabled before Init has nothing to draw yet; Init does it later.
        if (slot == null) return;
        InitSlotGUI();
        currentState = slot.State;
    }

    public void Init(MissionSlot missionSlot)
    {
        slot = missionSlot;
        InitSlotGUI();
        currentState = slot.State;
    }

    private void Progress()
    {
        var m = slot?.mission;
        if (m == null) return;
        target = m.missionData.targetValue;
        value = m.missionDataPrefs.currentValue;
        // Completion fills the bar whatever the stored value, and a zero target leaves it empty
        // instead of dividing by zero; 3 of 4 gives 0.75.
        if (spFill != null) spFill.FillAmount = m.missionDataPrefs.state == MissionState.COMPLETED ? 1 : target > 0 ? value / target : 0;
    }

    public void UpdateData()
    {
        if (slot == null) return;
        Progress();
        // The ring follows the time in these two states alone, so the full ring that Paint sets
        // for a completed mission is not overwritten by later polls.
        if (currentState is MissionState.WAITING or MissionState.IN_PROGRESS)
        {
            float fill = slot.GetFillTimeAmount();
            if (spFillCircle != null) spFillCircle.FillAmount = fill;
            if (spFillCircleBorder != null) spFillCircleBorder.FillAmount = fill;
        }
        var state = slot.State;
        if (state == currentState) return;
        // Updated in the same poll that starts the redraw, so the tweens start once for each
        // change and not again while the colours wait.
        currentState = state;
        InitSlotGUI();
    }

    /// <summary>Draws the card: the progress, then the state's tweens and, after them, its colours.</summary>
    public void InitSlotGUI()
    {
        if (slot?.mission == null) return;
        Progress();
        var s = slot.State;
        // An unassigned slot gets its bar updated but no tweens or colours, so the card keeps its
        // previous look.
        if (s == MissionState.UNASSIGNED) return;
        wdContainTweenScale?.PlayForward();
        wdContainTweenRotation?.PlayForward();
        if (wdContainTweenPosition != null)
        {
            if (s == MissionState.COMPLETED)
            {
                // The position tween is what slides a completed card out, so it is enabled for
                // that state alone.
                wdContainTweenPosition.Enabled = true;
                wdContainTweenPosition.PlayForward();
            }
            else
            {
                // Puts a card that had slid out back at its start when its slot takes another
                // state, then stops the tween so that it stays there.
                wdContainTweenPosition.ResetToBeginning();
                wdContainTweenPosition.Enabled = false;
            }
        }
        if (IsActiveAndEnabled) StartRoutine(Colour(s));
        else Paint(s);
    }

    private IEnumerator Colour(MissionState s)
    {
        // Real-time wait, so a changed time scale does not stretch it. The state painted is the
        // one passed in when the redraw began.
        yield return new WaitForSecondsRealtime(RedrawDelay);
        Paint(s);
    }

    private static UIColor P(string name) => GUIUtils.PaletteColor(name);

    private void Paint(MissionState s)
    {
        switch (s)
        {
            case MissionState.WAITING:
                if (lbIcon != null) { lbIcon.Text = "€"; lbIcon.Color = P("MisionRojoBorde"); }
                if (spFill != null) spFill.FillAmount = 0;
                if (spFillCircle != null) spFillCircle.Color = P("MisionRojoBorde");
                if (spFillCircleBorder != null) spFillCircleBorder.Color = P("MisionRojoFondo");
                break;
            case MissionState.COMPLETED:
                if (lbIcon != null) { lbIcon.Text = "%"; lbIcon.Color = P("MisionVerdeCrono"); }
                if (spFill != null) { spFill.FillAmount = 1; spFill.Color = P("MisionVerdeBase"); }
                // Set to full here because UpdateData no longer writes the ring once the mission
                // is completed.
                if (spFillCircle != null) { spFillCircle.FillAmount = 1; spFillCircle.Color = P("MisionVerdeBase"); }
                if (spFillCircleBorder != null) { spFillCircleBorder.FillAmount = 1; spFillCircleBorder.Color = P("MisionVerdeMuyBorde"); }
                break;
            case MissionState.IN_PROGRESS:
                if (lbIcon != null)
                {
                    GUIUtils.WriteIcon(lbIcon, GUIUtils.instance?.GetIconKeyFromMission(slot!.mission!.missionData.mission) ?? "");
                    lbIcon.Color = P("MisionNaranjaBase");
                }
                // Colours only: the bar's length comes from Progress and the ring's from
                // UpdateData.
                if (spFill != null) spFill.Color = P("MisionNaranjaBase");
                if (spFillCircle != null) spFillCircle.Color = P("MisionNaranjaBase");
                if (spFillCircleBorder != null) spFillCircleBorder.Color = P("MisionNaranjaBorde");
                break;
        }
    }

    /// <summary>Ends the slot's mission as skipped, without a video.</summary>
    public void Skip() => slot?.MissionTimeOut(Cars.Game.Services.Analitycs_MISSION_TYPE.SKIP, false);
}
