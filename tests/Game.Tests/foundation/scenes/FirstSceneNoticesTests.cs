/*
 * Starts the game up to the main menu, then provokes the notices that the first scene's managers
 * own: the missing internet window and the permission popups. Each window is found through Named,
 * by the start of its object name among the UI panels. The timed notice is checked by running the
 * host's clock forward.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>What the first scene's managers put on screen in the game a player launches.</summary>
public class FirstSceneNoticesTests : SceneFlowFixture
{
    /// <summary>
    /// Matching by prefix also accepts a name with something appended; the result is null when no
    /// panel matches.
    /// </summary>
    private SceneObject? Named(string name) =>
        Host.Engine.FindAll<Cars.Platform.UI.Panel>().Select(p => p.Object).FirstOrDefault(o => o.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void TheReloadSignal_LivesForTheWholeRun_BesideTheSaveSignal()
    {
        Boot();
        RunToMainMenu();
        var load = Find<AutoLoad>();
        Assert.NotNull(load);
        Assert.Same(Find<AutoSave>()!.Object.Transform.Parent, load!.Object.Transform.Parent);
    }

    [Fact]
    public void WithoutInternetTime_TheNoInternetWindow_OpensUnderTheCurrentRoot_TwentySecondsAfterAScreenAsks()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.Step(2);
        var clock = ManagerTime.instance!;
        Assert.False(clock.isInternetAvailable);
        Assert.False(clock.show, "shown already");
        Assert.NotNull(UIRootController.currentUIRoot);
        clock.CheckInternetPopup();
        // After 19 s the window must be absent and after 21 s present, which brackets the delay of
        // twenty seconds without depending on the exact frame.
        Host.RunFor(19);
        Assert.Null(Named("pnNoInternet"));
        Host.RunFor(2);
        var window = Named("pnNoInternet");
        Assert.NotNull(window);
        Assert.True(window!.Transform.IsChildOf(UIRootController.currentUIRoot!.Transform));
    }

    [Theory]
    [InlineData(false, "GUIGrantPermissionPopUp")]
    [InlineData(true, "GUIGrantPermissionAdviceWhenCanceled")]
    public void ARefusedPermission_ShowsTheExplanation_OrTheAdviceOnceNeverAskIsSet(bool neverAsk, string popup)
    {
        Boot();
        RunToMainMenu();
        var granter = GrantPermission.instance!;
        // Set before the refusal arrives, because the callback chooses between the two popups by
        // this flag.
        granter.SetHasNeverAskAgainChecked(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE, neverAsk);
        granter.permissionCheckGrantedCallbackInternal("{\"permission\":\"android.permission.WRITE_EXTERNAL_STORAGE\",\"status\":\"PERMISSION_DENIED\"}");
        Host.Step();
        var shown = Named(popup);
        Assert.NotNull(shown);
        // Both popups carry the same component type, so one lookup serves both rows.
        var buttons = shown!.GetComponentInChildren<GUIGrantPermissionPopUp>(includeInactive: true);
        Assert.Equal(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE, buttons!.permission);
        buttons.Close();
        Host.Step();
        // The variable still holds a reference after the object is destroyed, so the engine is
        // asked whether it is alive.
        Assert.False(EngineObject.IsAlive(shown));
    }
}
