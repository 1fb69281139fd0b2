using Cars.Content.Scenes;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Missions;

/// <summary>
/// The tutorial's steps and their panels: the game scene's welcome (three pages and a last word,
/// shown at each drive until the player completes it), the in-game full-trunk tip that hands over to
/// the trunk popup, the garage's full-trunk tip, the upgrade tip that upgrades on the spot, and the
/// language switch of the first-run consent.
/// </summary>
public static class TutorialScreens
{
    public const int TipDepth = 45;

    /// <summary>The tutorial manager with its four steps under the given parent.</summary>
    public static ManagerTutorial AddTo(SceneObject parent)
    {
        MissionTexts.Load();
        var o = SceneObject.Create("ManagerTutorial", parent.Transform);
        TutorialStepInfoMessage Step(string id, Template panel) =>
            SceneObject.Create(id, o.Transform).AddComponent<TutorialStepInfoMessage>(s => { s.id = id; s.pnInfoMessage = panel; });
        var trunkGame = Step("TrunkFullInGame", new Template("pnTutoTrunkFilled", TrunkFilled));
        var trunkGarage = Step("TrunkFullGarage", new Template("pnTutoTrunkGarage", TrunkGarage));
        var upgrade = Step("CarUpgradeable", new Template("pnTutoUpgrade", Upgrade));
        var welcome = Step("2GameMessage", new Template("pnTutoIngame", Welcome));
        return o.AddComponent<ManagerTutorial>(t =>
        {
            t.isTutorial = true;
            t.infoFirstTimeTrunkFullInGame = trunkGame;
            t.infoFirstTimeTrunkFullGarage = trunkGarage;
            t.infoFirstTimeCarUpgradeable = upgrade;
            t.info2GameMessage = welcome;
        });
    }

    /// <summary>A tip window: its own panel over the screen, a backdrop, a box and a title.</summary>
    private static SceneObject Tip(string name, float w, float h, string titleKey, out SceneObject box)
    {
        MissionTexts.Load();
        var o = new SceneObject(name);
        o.AddComponent<Cars.Platform.UI.Panel>(p => p.Depth = TipDepth);
        Ui.Backdrop(o, new UIColor(0f, 0f, 0f, 0.6f));
        box = Ui.Child("Box", o, 640, 360);
        Ui.Box(box, "White", w, h, Ui.Panel, depth: 1);
        Ui.Box(Ui.Child("Edge", box, 0, -h / 2 + 2), "White", w, 4, Ui.Accent, depth: 2);
        Ui.Caption(box, "Title", 0, -h / 2 + 50, titleKey, 34, w - 40, Ui.Accent, TextAlignment.Center, 2);
        return o;
    }

    private static Label Body(SceneObject box, string key, float y, float w, float h)
    {
        var l = Ui.Localized(Ui.Child("Body", box, 0, y), key, 22, w - 60, h, UIColor.White, depth: 2);
        l.Overflow = LabelOverflow.ShrinkContent;
        return l;
    }

    /// <summary>The game scene's welcome: three pages and a last word, then the complete button.</summary>
    public static SceneObject Welcome()
    {
        var o = Tip("pnTutoIngame", 760, 360, "tuto_welcome_title", out var box);
        var panel = o.AddComponent<GUIPnTutoIngame>();
        TutorialPartsPopups parts = null!;
        SceneObject Page(string name, string key, string buttonKey, Action next)
        {
            var page = Ui.Child(name, box, 0, 0);
            Body(page, key, -10, 760, 120);
            Ui.Button("btNext", page, 0, 120, 240, 56, Ui.Green, buttonKey, next, depth: 3);
            return page;
        }
        var p1 = Page("pnTuto1", "tuto_welcome_1", "tuto_next", () => parts.ToSecondStep());
        var p2 = Page("pnTuto2", "tuto_welcome_2", "tuto_next", () => parts.ToThirdStep());
        var p3 = Page("pnTuto3", "tuto_welcome_3", "tuto_next", () => parts.ToTFourthStep());
        var msg = Page("wdMsg", "tuto_welcome_done", "tuto_ok", panel.Complete);
        // closing without completing brings the welcome back at the next drive
        Ui.Button("btClose", box, 330, -130, 56, 48, Ui.Grey, "tuto_close_x", panel.Close, depth: 3);
        parts = o.AddComponent<TutorialPartsPopups>(t => { t.pnTuto1 = p1; t.pnTuto2 = p2; t.pnTuto3 = p3; t.wdMsg = msg; });
        p2.SetActive(false); p3.SetActive(false); msg.SetActive(false);
        return o;
    }

    /// <summary>The in-game full-trunk tip: the count and the claim button that opens the trunk popup.</summary>
    public static SceneObject TrunkFilled()
    {
        var o = Tip("pnTutoTrunkFilled", 620, 340, "tuto_trunk_title", out var box);
        var amount = Ui.Text(Ui.Child("lbAmount", box, 0, -40), "0/0", 44, 300, 56, Ui.Green, depth: 3);
        Body(box, "tuto_trunk_body", 30, 620, 60);
        GUIPnTutoTrunkFilled tip = null!;
        Ui.Button("btClaim", box, 0, 110, 240, 56, Ui.Green, "tuto_trunk_claim", () => tip.TutoClaimTrunkButton(), depth: 3);
        tip = o.AddComponent<GUIPnTutoTrunkFilled>(t => t.lbAmount = amount);
        return o;
    }

    /// <summary>The garage's full-trunk tip: a message and its button.</summary>
    public static SceneObject TrunkGarage()
    {
        var o = Tip("pnTutoTrunkGarage", 620, 300, "tuto_trunk_title", out var box);
        Body(box, "tuto_trunk_garage_body", -10, 620, 90);
        GenericButton confirm = null!;
        var ok = Ui.Button("btOk", box, 0, 90, 220, 56, Ui.Green, "tuto_ok", () => confirm.Click(), depth: 3);
        // the tip's confirm button runs the action handed to it: closing the tip
        confirm = ok.AddComponent<GenericButton>();
        var window = o.AddComponent<GUIWdTutorialInfoMessage>();
        confirm.SetButtonFunction(window.Close);
        return o;
    }

    /// <summary>The upgrade tip: upgrade now, or later.</summary>
    public static SceneObject Upgrade()
    {
        var o = Tip("pnTutoUpgrade", 640, 320, "tuto_upgrade_title", out var box);
        Body(box, "tuto_upgrade_body", -10, 640, 90);
        GUIWdTutoUpgrade tip = null!;
        Ui.Button("btLater", box, -130, 100, 220, 56, Ui.Grey, "tuto_later", () => Component.Destroy(tip.Object), depth: 3);
        Ui.Button("btUpgrade", box, 130, 100, 220, 56, Ui.Green, "tuto_upgrade", () => tip.Upgrade(), depth: 3);
        tip = o.AddComponent<GUIWdTutoUpgrade>();
        return o;
    }

    /// <summary>The two flags of the language switch.</summary>
    public static void DefineFlags()
    {
        var a = SpriteAtlas.Current;
        if (a.Has("FlagEN")) return;
        var blue = new UIColor(0.1f, 0.2f, 0.55f);
        var red = new UIColor(0.8f, 0.1f, 0.15f);
        var yellow = new UIColor(1f, 0.8f, 0.1f);
        a.Define("FlagEN", 96, 64,
            new FillRect(0, 0, 96, 64, blue),
            new DrawLine(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(96, 64), 10, UIColor.White),
            new DrawLine(new System.Numerics.Vector2(96, 0), new System.Numerics.Vector2(0, 64), 10, UIColor.White),
            new FillRect(40, 0, 16, 64, UIColor.White), new FillRect(0, 24, 96, 16, UIColor.White),
            new FillRect(43, 0, 10, 64, red), new FillRect(0, 27, 96, 10, red));
        a.Define("FlagES", 96, 64, new FillRect(0, 0, 96, 64, red), new FillRect(0, 16, 96, 32, yellow));
    }

    /// <summary>The language switch in a corner of a first-run window's box.</summary>
    public static void AddLanguageButton(SceneObject box, float x, float y)
    {
        DefineFlags();
        var o = Ui.Child("wdLanguageButton", box, x, y);
        var image = Ui.Box(o, "FlagEN", 60, 40, UIColor.White, depth: 3);
        o.AddComponent<UICollider>();
        GUIWdLanguageButtonTutorial button = null!;
        o.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(() => button.ChangeLanguage());
        button = o.AddComponent<GUIWdLanguageButtonTutorial>(b => { b.image = image; b.englihFlag = "FlagEN"; b.spanishFlag = "FlagES"; });
    }
}
