/*
 * Adds the collectibles to a game scene: the city objects and the map marker as objects of the
 * world, and three pieces of interface under the root that the caller passes in. AddToGameScene is
 * the entry point and runs the private helpers in turn. Each helper creates its sprites and labels
 * first and then hands them to the component that drives them. What the player should not see yet
 * starts switched off, while the object that holds the driving component stays on. Only the marker
 * and the collectibles' root go back to the caller.
 */
using Cars.Content.World;
using Cars.Game.World;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The collectibles' part of the game scene: the objects in the city, the map's car marker, and on the
/// game screen the blueprint card, the bulleye pick effect and the photo point's info panel.
/// </summary>
public static class CollectibleScreens
{
    /// <summary>
    /// Adds the collectibles to the game scene; returns the map's car marker and the collectibles' root,
    /// which the game switches off for the length of a challenge.
    /// </summary>
    public static (TargetMap marker, SceneObject collectibles) AddToGameScene(SceneObject ui)
    {
        // The texts and the map picture are set up first, ahead of the pieces below that may ask
        // for them.
        MapTexts.Load();
        MapScreen.DefinePicture();
        var collectibles = CityCollectibles.Build();
        // The marker is made without a parent, apart from the collectibles' root, so switching
        // that root off does not take the marker with it.
        var marker = new SceneObject("TargetMap").AddComponent<TargetMap>();
        // the game screen's minimap fills the HUD's slot, which opens the map when tapped
        var slot = Find(ui.Transform, "wdMinimap");
        // A screen without this slot simply gets no minimap; the marker and the three interface
        // pieces are still made.
        if (slot != null)
        {
            // These three children of the slot would show along with the real minimap, so they are
            // hidden. Each may be missing, in which case it is passed over.
            slot.Find("Car")?.Object.SetActive(false);
            slot.Find("Caption")?.Object.SetActive(false);
            slot.Find("Inner")?.Object.SetActive(false);
            // beside the slot's plate, not under it: the plate's faint alpha would carry down to the map
            var place = Ui.Child("wdMinimapView", slot.Parent!.Object, slot.LocalPosition.X, slot.LocalPosition.Y);
            MapScreen.AddMinimap(place, marker.Transform, 222, 142);
        }
        AddBulleyeEffect(ui);
        AddPhotoEntryPanel(ui);
        AddBlueprintCard(ui);
        return (marker, collectibles);
    }

    /// <summary>
    /// Searches depth first, testing an object before its children, and returns the first match or
    /// null. The starting object counts too, and if a name occurs twice the one met first in child
    /// order wins.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.Object.Name == name) return t;
        foreach (var c in t.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }

    private static void AddBulleyeEffect(SceneObject ui)
    {
        var o = Ui.Child("wdBulleyePicked", ui, 640, 200);
        var fade = Ui.Box(Ui.Child("spFade", o, 0, 0), "White", 180, 70, Ui.Accent, depth: 5);
        var label = Ui.Text(Ui.Child("lbAmount", o, 0, 0), "", 44, 180, 64, UIColor.White, 6);
        o.AddComponent<GUIWdBulleyePickedEffect>(e => { e.lbAmount = label; e.spFade = fade; });
        // Only the plate is switched off. The label stays on but has no text yet, and the
        // component's own object stays active.
        fade.Object.SetActive(false);
    }

    private static void AddPhotoEntryPanel(SceneObject ui)
    {
        // The logic lives on this outer object and the visible panel is its child, so hiding the
        // panel leaves the logic active.
        var logicObject = Ui.Child("PhotoEntryPointGUILogic", ui, 0, 0);
        // above the speedometer at the bottom of the screen, also in wide windows
        var panel = Ui.Child("wdPhotoEntryInfo", logicObject, 640, 515);
        var title = Ui.Box(Ui.Child("spTitle", panel, 0, -50), "White", 420, 56, UIColor.White, depth: 4);
        var bar = Ui.Box(Ui.Child("spTitleBar", panel, 0, -20), "White", 420, 6, UIColor.White, depth: 5);
        var lbTitle = Ui.Text(Ui.Child("lbTitle", panel, 0, -50), "", 30, 400, 48, UIColor.White, 6);
        // The two marks share one position and would overlap if shown together; the info component
        // receives both objects so that it can switch between them.
        var completed = Ui.Child("icCompleted", panel, 180, -50);
        Ui.Text(completed, "OK", 22, 40, 40, Ui.Green, 6);
        var notCompleted = Ui.Child("icNotCompleted", panel, 180, -50);
        Ui.Text(notCompleted, "?", 26, 40, 40, UIColor.White, 6);
        // Added before the button, whose click binds a method of this very instance. Its link to
        // the panel can only be set at the end, once the info component exists.
        var logic = logicObject.AddComponent<PhotoEntryPointGUILogic>();
        var play = Ui.Button("btStartPhoto", panel, 0, 30, 420, 80, UIColor.White, "photo_start", logic.StartPhotoMode, depth: 4);
        // The button's plate is white, so the caption is made black to stay readable.
        play.GetComponentInChildren<Label>()!.Color = UIColor.Black;
        var playSprite = play.GetComponent<Sprite>()!;
        // At 36 with a height of 8 the bar covers 32 to 40, flush with the lower edge of the
        // 80-high button.
        var playBar = Ui.Box(Ui.Child("spButtonPlayBar", play, 0, 36), "White", 420, 8, Ui.Grey, depth: 5);
        var camera = Ui.Text(Ui.Child("icCamera", play, -170, 0), "@", 30, 40, 40, Ui.Grey, 6);
        var info = panel.AddComponent<GUIWdPhotoEntryInfo>(i =>
        {
            i.spTitle = title; i.spTitleBar = bar; i.lbTitle = lbTitle; i.spButtonPlay = playSprite; i.spButtonPlayBar = playBar;
            i.buttonIcons = new[] { play.GetComponentInChildren<Label>()! }; i.icCamera = camera; i.icCompleted = completed; i.icNotCompleted = notCompleted;
        });
        logic.GUIWdPhotoEntryInfo_ = info;
        panel.SetActive(false);
    }

    private static void AddBlueprintCard(SceneObject ui)
    {
        // The controller goes on this holder and not on the window, so it stays active while the
        // window is hidden.
        var holder = Ui.Child("GUIBluePrintController", ui, 0, 0);
        var window = Ui.Child("wdBluePrint", holder, 0, 0);
        window.AddComponent<Panel>(p => p.Depth = 40);
        Ui.Backdrop(window, new UIColor(0f, 0f, 0f, 0.75f), depth: 0);
        Ui.Caption(window, "lbTitle", 640, 150, "blueprint_found", 44, 800, Ui.Accent, TextAlignment.Center, 3);
        var card = Ui.Child("Card", window, 640, 370);
        var glow = Ui.Child("spShadowWin", card, 0, 0);
        // The glow is 50 larger than the card both ways and one depth below it, which leaves a rim
        // of 25 on each side.
        Ui.Box(glow, "White", 330, 410, new UIColor(0.3f, 0.6f, 1f, 0.45f), depth: 2);
        // The two faces lie at the same place and use the same depths. Both are left on here, and
        // the item component is given both.
        var down = Ui.Child("wdFaceDown", card, 0, 0);
        Ui.Box(down, "White", 280, 360, new UIColor(0.15f, 0.35f, 0.75f), depth: 3);
        Ui.Box(Ui.Child("Inner", down, 0, 0), "White", 240, 320, new UIColor(0.22f, 0.48f, 0.9f), depth: 4);
        Ui.Text(Ui.Child("Mark", down, 0, -10), "?", 120, 200, 160, UIColor.White, 5);
        Ui.Localized(Ui.Child("Tap", down, 0, 130), "blueprint_tap", 22, 240, 36, UIColor.White, 5);
        var up = Ui.Child("wdFaceUp", card, 0, 0);
        Ui.Box(up, "White", 280, 360, UIColor.White, depth: 3);
        Ui.Box(Ui.Child("Inner", up, 0, -40), "White", 240, 200, new UIColor(0.27f, 0.59f, 1f), depth: 4);
        // The picture and the empty name below it are only starting values; the item component
        // receives both to fill in.
        var icon = Ui.Box(Ui.Child("spIcon", up, 0, -40), "CarIconAlpha_1", 224, 112, UIColor.White, depth: 5);
        var name = Ui.Text(Ui.Child("lbName", up, 0, 120), "", 26, 260, 40, Ui.Navy, 5);
        // The card object has no sprite of its own, as the faces are children, so the touch area
        // is given outright. It has to follow the faces' size of 280 by 360.
        card.AddComponent<UICollider>(c => c.Size = new System.Numerics.Vector2(280, 360));
        var item = card.AddComponent<GUIWdBluePrintItem>(i => { i.wdFaceDown = down; i.wdFaceUp = up; i.spIcon = icon; i.spShadowWin = glow; i.lbName = name; });
        // The button comes after the item because the click binds the item's own Open method. The
        // usual click sound is turned off for this one.
        card.AddComponent<UIButton>(b => b.ClickSound = null).OnClick.Add(item.Open);
        item.boxCollider = card.GetComponent<UICollider>();
        var controller = holder.AddComponent<GUIBluePrintController>(c => { c.wdBluePrint = window; c.guiWdBluePrintItem = item; });
        var cont = Ui.Button("btContinue", window, 640, 620, 300, 70, Ui.Green, "blueprint_continue", controller.Continue, depth: 6);
        // Set afterwards because the button's click needs the controller to exist first.
        controller.wdContinue = cont;
        window.SetActive(false);
    }
}
