/*
 * Builds the screens of the start flow in code. Each method makes a root with Ui.Root, hangs
 * boxes, texts and buttons under it, and adds the logic components that receive those pieces as
 * fields. The class has no fields of its own, so a second call builds a second screen. Methods
 * that use text keys call StartTexts.Load first, so the keys have texts by the time a widget asks.
 * The second argument of Ui.Root orders the roots: the consent panel at 55 lies under the start
 * loading screen at 60.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The screens of the start flow: the boot screen, the start loading screen, the consent panel, the banner, the overlays.</summary>
public static class StartScreens
{
    /// <summary>What shows while the first scene boots: dark, with the loading line.</summary>
    public static void BootScreen()
    {
        // The text is a literal and StartTexts.Load is not called, so this screen does not depend
        // on the text table.
        var o = Ui.Root("UIRootBoot", 0, out _);
        Ui.Backdrop(o, Ui.Navy);
        var line = Ui.Child("Loading", o, 640, 360);
        var text = Ui.Text(line, "LOADING...", 32, 600, 50, UIColor.White);
        o.AddComponent<CanvasLocalice>(c => c.loadingText = text);
    }

    /// <summary>The overlay of every scene change: a dark cover, the loading line, the notice and a rotating tip.</summary>
    public static SceneObject Overlay(bool mustLaunchAutoSave)
    {
        StartTexts.Load();
        var o = Ui.Root("LoadingScene", 50, out _);
        o.AddComponent<DontDestroyOnLoad>();
        o.AddComponent<LoadingScene>(l => l.mustLaunchAutoSave = mustLaunchAutoSave);
        Ui.Backdrop(o, Ui.Navy);
        // This label and the next start empty and go to CanvasLocalice, so they stay blank until
        // something writes to them.
        var loading = Ui.Text(Ui.Child("LoadingText", o, 640, 330), "", 40, 800, 60, UIColor.White);
        var beta = Ui.Text(Ui.Child("BetaInfo", o, 640, 690), "", 16, 1200, 30, new UIColor(0.7f, 0.72f, 0.8f));
        o.AddComponent<CanvasLocalice>(c => { c.loadingText = loading; c.betaInfoText = beta; });
        var tip = Ui.Text(Ui.Child("Tip", o, 640, 420), "", 24, 1100, 40, Ui.Accent);
        // The keys are cloned because StartTexts.TipKeys is one shared static array: a component
        // that reordered or overwrote it would change the tips of later screens too.
        o.AddComponent<LoadingMsg>(m => { m.timeMsg = 4f; m.msgKeys = (string[])StartTexts.TipKeys.Clone(); m.lbMsg = tip; });
        return o;
    }

    /// <summary>The start loading screen: picture, one-time tutorial, fill bar with percentage, tips, play button.</summary>
    public static void StartLoadingScreen()
    {
        StartTexts.Load();
        Ui.DefineStartPicture();
        var screen = Ui.Root("StartLoadingScreen", 60, out _);
        screen.AddComponent<DontDestroyOnLoad>();
        var destroyer = screen.AddComponent<LoadingDestroyer>();
        Ui.Backdrop(screen, Ui.Navy);

        var picture = Ui.Child("Picture", screen, 640, 300);
        Ui.Box(picture, "StartPicture", 960, 540, UIColor.White, depth: 1);
        Ui.Localized(Ui.Child("Title", screen, 640, 70), "start_title", 64, 900, 80, UIColor.White, depth: 3);

        var tutorial = Ui.Child("GUILoadingTutorial", screen, 640, 190);
        Ui.Box(tutorial, "White", 900, 96, new UIColor(0f, 0f, 0f, 0.6f), depth: 4);
        Ui.Localized(Ui.Child("Text", tutorial, 0, 0), "start_tutorial", 22, 880, 90, UIColor.White, depth: 5);
        tutorial.SetActive(false);

        var loading = Ui.Child("wdLoading", screen, 640, 610);
        // The grey plate is 606 by 34 and the larger bar 600 by 28, which leaves a rim of 6 in
        // each direction. Shadow and fill are separate objects, so the controller can set each on
        // its own.
        Ui.Box(loading, "White", 606, 34, Ui.Grey, depth: 2);
        var shadow = Ui.Bar(Ui.Child("spFillShadow", loading, 0, 0), 600, 28, new UIColor(0.7f, 0.4f, 0.05f), depth: 3);
        var fill = Ui.Bar(Ui.Child("spFill", loading, 0, -3), 600, 20, Ui.Accent, depth: 4);
        var percentage = Ui.Text(Ui.Child("lbLoadPercentage", loading, 360, 0), "0%", 28, 110, 40, UIColor.White, depth: 5, align: TextAlignment.Left);

        // the notice shown while the device's permissions are being settled
        var notice = Ui.Child("wdMsgLoadingContainer", screen, 640, 560);
        Ui.Localized(Ui.Child("Text", notice, 0, 0), "start_preparing", 20, 800, 30, new UIColor(0.8f, 0.82f, 0.9f), depth: 5);

        var tips = Ui.Child("Tips", screen, 640, 670);
        var tip = Ui.Text(tips, "", 22, 1200, 34, Ui.Accent, depth: 5);
        tips.AddComponent<LoadingMsg>(m => { m.timeMsg = 4f; m.msgKeys = (string[])StartTexts.TipKeys.Clone(); m.lbMsg = tip; });

        // The button needs the controller and the controller needs the button. The lambda captures
        // the variable, not its value, and reads it at the click, so the assignment below must be
        // done before a click can arrive.
        SceneLoadingTutorialController controller = null!;
        // The button stands at 640, 610, the same spot as the loading bar, so only one of them can
        // show at a time. It starts inactive, and the controller receives both.
        var play = Ui.Button("wdPlayButton", screen, 640, 610, 280, 76, Ui.Green, "start_play", () => controller.CloseWindow(), depth: 6);
        play.SetActive(false);

        controller = Ui.Child("SceneLoadingTutorialController", screen, 0, 0).AddComponent<SceneLoadingTutorialController>(c =>
        {
            c.GUILoadingTutorial = tutorial;
            c.wdLoading = loading;
            c.wdMsgLoadingContainer = notice;
            c.wdPlayButton = play;
            c.lbLoadPercentage = percentage;
            c.spFill = fill;
            c.spFillShadow = shadow;
            c.loadingDestroyer = destroyer;
        });
    }

    /// <summary>
    /// The first-run consent panel: accept, exit, privacy policy, terms of use. It lies under the start
    /// loading screen, so the player meets it once the start screen has handed over to the menu.
    /// </summary>
    public static void ConsentPanel()
    {
        StartTexts.Load();
        var o = Ui.Root("CoppaPanel", 55, out _);
        o.AddComponent<DontDestroyOnLoad>();
        // What the player sees hangs under this child, while CoppaPanel sits on the root, so
        // hiding the widget leaves the object with the logic active.
        var widget = Ui.Child("CoppaWidget", o, 0, 0);
        Ui.Backdrop(widget, new UIColor(0f, 0f, 0f, 0.72f));
        var box = Ui.Child("Box", widget, 640, 360);
        Ui.Box(box, "White", 860, 420, Ui.Panel, depth: 1);
        Ui.Localized(Ui.Child("Title", box, 0, -160), "coppa_title", 40, 800, 56, Ui.Accent, depth: 2);
        Ui.Localized(Ui.Child("Body", box, 0, -70), "coppa_body", 22, 820, 90, UIColor.White, depth: 2);
        CoppaPanel panel = null!;
        Ui.Button("Policy", box, -200, 30, 320, 48, Ui.Grey, "coppa_policy", () => panel.OpenPolicy());
        Ui.Button("Terms", box, 200, 30, 320, 48, Ui.Grey, "coppa_terms", () => panel.OpenTerms());
        Ui.Button("Exit", box, -200, 140, 300, 72, Ui.Red, "coppa_exit", () => panel.ExitApp());
        Ui.Button("Accept", box, 200, 140, 300, 72, Ui.Green, "coppa_accept", () => panel.Accept());
        Missions.TutorialScreens.AddLanguageButton(box, 385, -170);
        widget.SetActive(false);
        panel = o.AddComponent<CoppaPanel>(c => c.widget = widget);
    }

    /// <summary>The privacy banner along the bottom edge.</summary>
    public static void PolicyBanner()
    {
        StartTexts.Load();
        var o = Ui.Root("PolicyBanner", 58, out _);
        o.AddComponent<DontDestroyOnLoad>();
        var banner = Ui.Child("wdPolicyBanner", o, 640, 680);
        // Centred at 680 with a height of 80, the plate covers 640 to 720, the foot of a 720-high
        // layout. The pin with offset 0 ties it to the bottom edge.
        Ui.PinBottom(Ui.Box(banner, "White", 1280, 80, new UIColor(0.05f, 0.05f, 0.08f, 0.92f), depth: 1), o, 0);
        banner.AddComponent<UICollider>();
        Ui.Localized(Ui.Child("Text", banner, -200, 0), "banner_text", 22, 800, 40, UIColor.White, depth: 2);
        PolicyBannerLogic logic = null!;
        Ui.Button("Policy", banner, 330, 0, 160, 52, Ui.Grey, "banner_policy", () => logic.OpenPolicy());
        Ui.Button("Accept", banner, 520, 0, 160, 52, Ui.Green, "banner_accept", () => logic.Accept());
        banner.SetActive(false);
        logic = o.AddComponent<PolicyBannerLogic>(p => p.wdPolicyBanner = banner);
    }

    /// <summary>A scene's interface root with its controller, a header naming the screen, and its own children.</summary>
    public static SceneObject InterfaceRoot(string name, string titleKey, bool active, bool backdrop = true)
    {
        StartTexts.Load();
        var o = Ui.Root(name, 10, out _);
        o.AddComponent<UIRootController>();
        if (backdrop) Ui.Backdrop(o, new UIColor(0.1f, 0.18f, 0.3f));
        var header = Ui.Child("Header", o, 640, 40);
        // Centre 40 less half of 80 puts the top edge at 0, the offset given to PinTop, so
        // position, height and offset change together. The width of 4000 runs far past the 1280
        // layout, so a wide window shows no gap beside the header.
        Ui.PinTop(Ui.Box(header, "White", 4000, 80, new UIColor(0.05f, 0.08f, 0.14f, 0.9f), depth: 1), o, 0);
        Ui.Localized(Ui.Child("Title", header, 0, 0), titleKey, 36, 900, 60, UIColor.White, depth: 2);
        // Comes last, once the header is in place. A caller that passes false gets an inactive
        // root and has to activate it itself.
        if (!active) o.SetActive(false);
        return o;
    }
}
