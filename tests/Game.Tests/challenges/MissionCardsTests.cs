/*
 * Builds mission cards by hand on a booted game and checks what they draw, pay and report as the
 * slot behind them changes. A test boots, brings a slot into the state it needs and only then
 * calls Card, because the card is initialised from the slot as it stands at that moment. The
 * card's button methods are called directly, and their effect is read from the wallet balance, the
 * slot's mission and the recorded events. The last test puts the first-time overlay in place of a
 * card and compares its three markers with the slots by position.
 */
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Missions;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Challenges;

/// <summary>The panel's cards claim, claim twice and skip; the game screen's cards and the first-time overlay follow the slots.</summary>
public class MissionCardsTests : MissionsFixture
{
    /// <summary>
    /// Wires the label, button and fill fields in the AddComponent callback, within one batch, then
    /// steps the host once before Init hands over the slot. Changes made to the slot after this
    /// call reach the card only through its own redraw methods.
    /// </summary>
    private GUIWdMissionSlotController Card(MissionSlot slot)
    {
        GUIWdMissionSlotController card = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("Card");
            Label L(string n) => SceneObject.Create(n, o.Transform).AddComponent<Label>();
            SceneObject W(string n) => SceneObject.Create(n, o.Transform);
            card = o.AddComponent<GUIWdMissionSlotController>(c =>
            {
                c.lbMissionName = L("lbMissionName"); c.lbProgress = L("lbProgress"); c.lbRewardAmount = L("lbRewardAmount");
                c.lbChronometer = L("lbChronometer"); c.lbInfo = L("lbInfo");
                c.wdClaimButtons = W("wdClaimButtons"); c.wdSkipButton = W("wdSkipButton"); c.wdNextMission = W("wdNextMission");
                c.spFill = SceneObject.Create("spFill", o.Transform).AddComponent<Sprite>();
            });
        });
        Host.Step();
        card.Init(slot);
        return card;
    }

    /// <summary>
    /// Read afresh from the wallet on each use, so a test must copy it to a local before the action
    /// it measures.
    /// </summary>
    private int Coins => Wallet.GetBalance(CurrencyType.HARD_CURRENCY);

    [Theory]
    [InlineData(300f, "0.30")]
    [InlineData(800f, "0.80")]
    public void ADistanceMissionsTarget_IsWrittenWithItsDecimals_InTheDescriptionAsInTheProgress(float metres, string shown)
    {
        Boot();
        Cars.Content.Missions.MissionTexts.Load();
        var slot = Manager.slot1!;
        var card = Card(slot);
        var m = slot.mission!;
        var (kind, value) = (m.missionData.mission, m.missionData.targetValue);
        // Borrows the slot's mission and overwrites kind and target. A target of 300 has to read
        // "0.30" and 800 "0.80", so the distance is shown in thousands with two decimals.
        m.missionData.mission = MissionType.DRIFT_DISTANCE;
        m.missionData.targetValue = metres;
        // the card drawn at once, and the slot's own mission given back before the slots run again
        card.InitSlotGUI();
        (m.missionData.mission, m.missionData.targetValue) = (kind, value);
        // This text comes from the same formatter the card is expected to use. The first assertion
        // therefore ties it to the literal from the test data, and the next two only check that
        // both labels carry it.
        string target = GUIWdMissionSlotController.FormatValue(MissionType.DRIFT_DISTANCE, metres, true);
        Assert.Contains(shown, target);
        Assert.Contains(target, card.lbInfo!.Text);
        Assert.EndsWith(" / " + target, card.lbProgress!.Text);
    }

    [Fact]
    public void Claim_PaysTheRewardOnce_AndTheSlotDrawsTheNextMission()
    {
        Boot();
        var slot = Manager.slot1!;
        Complete(slot);
        var card = Card(slot);
        // Reward, balance and mission are read before claiming, because the slot holds a different
        // mission afterwards.
        int reward = slot.mission!.missionDataPrefs.rewardData.amount, coins = Coins;
        var claimed = slot.mission;
        Assert.True(card.wdClaimButtons!.ActiveSelf);
        card.Claim();
        // No host step lies between the two claims, like a double tap. With a reward of 50 the
        // balance must rise by 50, not by 100.
        card.Claim();
        Assert.Equal(coins + reward, Coins);
        Assert.NotSame(claimed, slot.mission);
        // Assert.Single also fails if the second claim reported an event of its own.
        Assert.Contains("\"CLAIMED\"", Params(Assert.Single(MissionEvents())));
        Assert.False(card.wdClaimButtons.ActiveSelf);
    }

    [Fact]
    public void ClaimTwice_AfterTheVideo_PaysDouble_AndReportsTheVideoWithTheSingleAmount()
    {
        Boot();
        var slot = Manager.slot2!;
        Complete(slot);
        var card = Card(slot);
        int reward = slot.mission!.missionDataPrefs.rewardData.amount, coins = Coins;
        // The balance is checked straight after the call with no step between, so the video has to
        // be over and the double reward paid by the time ClaimTwice returns.
        card.ClaimTwice();
        Assert.Equal(coins + 2 * reward, Coins);
        Assert.Contains("\"rewardX2\":true", Params(Assert.Single(MissionEvents())));
        // The video event carries the single amount although the wallet gained double: for a
        // reward of 50 the balance rises by 100 and this event contains 50.
        var video = Events().Last(e => Params(e).Contains("CURRENCY_X2"));
        Assert.Contains(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Params(video));
    }

    [Fact]
    public void CardClosedDuringTheClaimsWait_LeavesTheRewardPaid()
    {
        Boot();
        var slot = Manager.slot3!;
        Complete(slot);
        var card = Card(slot);
        int reward = slot.mission!.missionDataPrefs.rewardData.amount, coins = Coins;
        card.Claim();
        // Switches the card off in the same frame as the claim, then runs 30 steps so that
        // anything still pending has time to act. The reward must be neither lost nor paid again.
        card.Object.SetActive(false);
        Host.Step(30);
        Assert.Equal(coins + reward, Coins);
        Assert.Single(MissionEvents());
    }

    [Fact]
    public void Skip_EndsTheMissionWithoutPaying()
    {
        Boot();
        var slot = Manager.slot1!;
        var card = Card(slot);
        var skipped = slot.mission;
        int coins = Coins;
        card.Skip();
        Assert.Equal(coins, Coins);
        Assert.NotSame(skipped, slot.mission);
        Assert.Contains("\"SKIP\"", Params(Assert.Single(MissionEvents())));
        // Right after the skip the card's own state reads UNASSIGNED, although the slot has
        // already let go of the skipped mission.
        Assert.Equal(MissionState.UNASSIGNED, card.currentState);
    }

    [Fact]
    public void CompletedCard_ShowsTargetOverTarget_AndTheClaimButtons()
    {
        Boot();
        var slot = Manager.slot1!;
        slot.mission!.missionDataPrefs.state = MissionState.COMPLETED;
        // The count is left at 0 on purpose, so the full bar and the "target / target" text can
        // only come from the COMPLETED state and not from the value.
        slot.mission.missionDataPrefs.currentValue = 0;
        var card = Card(slot);
        string t = GUIWdMissionSlotController.FormatValue(slot.mission.missionData.mission, slot.mission.missionData.targetValue, true);
        Assert.Equal(t + " / " + t, card.lbProgress!.Text);
        Assert.True(card.wdClaimButtons!.ActiveSelf);
        Assert.False(card.wdSkipButton!.ActiveSelf);
        Assert.Equal(1, card.spFill!.FillAmount);
    }

    /// <summary>
    /// 2.7 must show as "2": the fraction is cut off, where rounding would give "3".
    /// </summary>
    [Theory]
    [InlineData(MissionType.JUMP_TIME, 2.7f, "2")]
    [InlineData(MissionType.BULLEYE_COUNT, 3f, "3")]
    public void CountedKinds_ShowWholeNumbers(MissionType type, float value, string shown) =>
        Assert.Equal(shown, GUIWdMissionSlotController.FormatValue(type, value, true));

    [Fact]
    public void PanelCard_RedrawsAfterItsTweens_WhenTheSlotTimesIn()
    {
        Boot();
        var slot = Manager.slot1!;
        slot.mission!.missionDataPrefs.state = MissionState.WAITING;
        slot.data.timeWaitLeft = 10;
        var card = Card(slot);
        Assert.False(card.wdSkipButton!.ActiveSelf);
        slot.MissionTimeIn();
        // UpdateData takes over the new state at once, but the skip button has to stay hidden
        // until the tweens have run. The check before the 15 steps guards that order.
        card.UpdateData();
        Assert.Equal(MissionState.IN_PROGRESS, card.currentState);
        Assert.False(card.wdSkipButton.ActiveSelf);
        Host.Step(15);
        Assert.True(card.wdSkipButton.ActiveSelf);
    }

    [Fact]
    public void FirstTimeOverlay_MarksTheCompletedSlots_UntilThePanelWasSeenInTheGame()
    {
        Boot();
        Complete(Manager.slot1!);
        Complete(Manager.slot3!);
        GUIWdMissionsControllerFirstTime overlay = null!;
        var markers = new SceneObject?[3];
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("Overlay");
            for (int i = 0; i < 3; i++) markers[i] = SceneObject.Create("Marker" + i, o.Transform);
            // The overlay receives the very array filled just above, so the test can watch the
            // markers through its own reference. Marker 0 belongs to slot1, marker 1 to slot2 and
            // marker 2 to slot3.
            overlay = o.AddComponent<GUIWdMissionsControllerFirstTime>(f => f.missionSlots = markers);
        });
        Host.Step();
        Assert.Equal(new[] { true, false, true }, markers.Select(m => m!.ActiveSelf));

        // No step follows this completion, so the overlay must react to it directly and not on a
        // later frame.
        Complete(Manager.slot2!);
        Assert.True(markers[1]!.ActiveSelf);

        Manager.SaveFirstTimeComplete();
        Assert.True(Hub.GetBool(MissionsManager.KEY, false));
        // Switching the overlay off and on makes it decide again. All three slots are still
        // completed, so the saved flag alone accounts for the hidden markers.
        overlay.Object.SetActive(false);
        overlay.Object.SetActive(true);
        Assert.All(markers, m => Assert.False(m!.ActiveSelf));
    }
}
