/*
 * Presses Accept on the consent panel of a fully started game and checks what follows. Some tests
 * put a recording double into the static CoppaPanel.services, which notes each call so that order,
 * repeats and a failure can be compared with one expected list. The others keep the services that
 * are in place after the start and look at the managers or the store file. The double has to be
 * installed before Accept is called.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>The first-run consent: what accepting switches on, and in which order.</summary>
public class ConsentTests : SceneFlowFixture
{
    private sealed class RecordingServices : IConsentServices
    {
        public readonly List<string> Calls = new();
        public bool ConsentStoredAtFirstCall;
        private void Note(string s)
        {
            // The store is read only while Calls is empty, so the flag tells whether the consent
            // was saved before the first service started; later calls leave it as it is.
            if (Calls.Count == 0) ConsentStoredAtFirstCall = ProtectedPrefs.GetBool("KEY_COPPA");
            Calls.Add(s);
        }
        public Action? ThrowAt;
        public void StartAds() => Note("ads");
        public void StartAnalytics() => Note("analytics");
        /// <summary>
        /// The call is noted before it throws, so a failed start still appears in Calls and the
        /// full order can be compared.
        /// </summary>
        public void InitPersistenceCloud() { Note("hub cloud"); ThrowAt?.Invoke(); }
        public void InitSocial() => Note("sign-in");
        public void InitCloudService() => Note("saved-game service");
        public void LeaderboardLogin() => Note("leaderboard sign-in");
        public void CheckCloudConflict() => Note("cloud conflict");
        public void PassConsentToAdNetworks() => Note("ad networks");
    }

    private static readonly string[] Order =
        { "ads", "analytics", "hub cloud", "sign-in", "saved-game service", "leaderboard sign-in", "cloud conflict", "ad networks" };

    [Fact]
    public void Accept_StoresTheConsentFirst_ThenStartsTheServicesInOrder_ThenRemovesThePanel()
    {
        Boot();
        RunToMainMenu();
        var rec = new RecordingServices();
        CoppaPanel.services = rec;
        Find<CoppaPanel>()!.Accept();
        Assert.True(rec.ConsentStoredAtFirstCall);
        Assert.Equal(Order, rec.Calls);
        // A frame is stepped before the panel is looked for, so a removal that completes at the
        // end of the frame counts.
        Host.Step();
        Assert.Null(Find<CoppaPanel>());
    }

    [Fact]
    public void Accept_PressedTwice_StartsTheServicesOnce()
    {
        Boot();
        RunToMainMenu();
        var rec = new RecordingServices();
        CoppaPanel.services = rec;
        var panel = Find<CoppaPanel>()!;
        // No frame runs between the two presses, so the second must be ignored without relying on
        // the panel being gone.
        panel.Accept();
        panel.Accept();
        Assert.Equal(Order, rec.Calls);
    }

    [Fact]
    public void AServiceThatFails_DoesNotKeepTheOthersOff_NorThePanelUp()
    {
        Boot();
        RunToMainMenu();
        var rec = new RecordingServices { ThrowAt = () => throw new InvalidOperationException("cloud down") };
        CoppaPanel.services = rec;
        Find<CoppaPanel>()!.Accept();
        Host.Step();
        Assert.Equal(Order, rec.Calls);
        Assert.Null(Find<CoppaPanel>());
    }

    [Fact]
    public void TheConsent_IsOnDiskAsSoonAsItIsAccepted()
    {
        Boot();
        RunToMainMenu();
        // No frame runs between the press and the read below, so the consent must reach prefs.json
        // within Accept itself.
        Find<CoppaPanel>()!.Accept();
        // a fresh read of the store file, as a run after a crash would see it
        var store = new ProtectedStore(KeyValueStore.Open(Path.Combine(Dir, "prefs.json")));
        Assert.True(store.GetBool("KEY_COPPA"));
    }

    [Fact]
    public void WithTheRealServices_AcceptSwitchesOnAdsAnalytics_AndPassesTheConsentToTwoNetworks()
    {
        Boot();
        RunToMainMenu();
        int ready = 0;
        // Subscribed after the menu is reached, so only what Accept raises is counted.
        ManagerPlayerPrefs.OnPlayerPrefsCloudInitialized += () => ready++;
        Find<CoppaPanel>()!.Accept();
        var ads = ManagerAds.instance!;
        Assert.True(ads.isInitialized);
        Assert.True(ManagerAnalitycs.instance!.isInitialized);
        Assert.Equal(1, ready);
        Assert.True(ads.networkConsent["gdpr.consent"]);
        Assert.True(ads.networkConsent["has_user_consent"]);
    }

    [Fact]
    public void WithoutConsent_TheOutsideServicesStayIdle()
    {
        Boot();
        RunToMainMenu();
        Assert.False(ManagerAds.instance!.isInitialized);
        Assert.False(ManagerAnalitycs.instance!.isInitialized);
        // Called while analytics is not initialised: it must leave no session text under its key,
        // and the read below then gives its default.
        ManagerAnalitycs.instance.FirstUpdateSession("x");
        Assert.Equal("", ManagerPlayerPrefs.instance!.GetString(GameAnalitycsController.KEY_FIRST_UPDATE_SESSION, ""));
    }
}
