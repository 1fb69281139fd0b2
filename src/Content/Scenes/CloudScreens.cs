/*
 * Builds the cloud save's windows as trees of scene objects and wires their buttons to the
 * components that carry out the player's choice. Each template pairs a window's name with its
 * build method, and HandTemplates gives all six to the persistence hub. Except in
 * BuildLoginCanceled, a builder places the labels and buttons first and attaches the window
 * component last, handing it the parts it needs. CloudState takes another path: FirstScene calls
 * it directly, and it makes a single widget under its own root. Inside a window, positions are
 * offsets from the middle of the box, with y growing downwards.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The cloud copy's windows as templates (created by the cloud controller under the current
/// interface root): the data conflict with both sides, its confirmation, the account conflict and
/// the sign-in-cancelled notice; and the kept widget that shows while a cloud write runs or waits.
/// </summary>
public static class CloudScreens
{
    /// <summary>Windows draw over the rest of the interface root they are created under.</summary>
    public const int WindowPanelDepth = 40;

    /// <summary>
    /// The name given to a template is repeated as the root object's name in its build method, so a
    /// rename has to touch both. The build methods are passed as delegates, not called here.
    /// </summary>
    public static readonly Template DataConflict = new("wdCloudConflict", BuildDataConflict);
    public static readonly Template OverwriteConfirmation = new("wdOverriteData", BuildOverwriteConfirmation);
    public static readonly Template AccountConflict = new("wdCloudConflictBetweenAccounts", BuildAccountConflict);
    public static readonly Template LoginCanceled = new("wdLoginCanceled", BuildLoginCanceled);
    public static readonly Template CloudDamaged = new("wdCloudDamaged", BuildCloudDamaged);
    public static readonly Template ProgressNotSaved = new("wdProgressNotSaved", BuildProgressNotSaved);

    /// <summary>Hands the window templates to the persistence hub (in the first scene).</summary>
    public static void HandTemplates(ManagerPlayerPrefs hub)
    {
        // The hub's fields follow the window names rather than the names used here, so
        // OverwriteConfirmation goes to wdOverriteData. A new window needs its own assignment here
        // besides its template, or this method does not pass it on.
        hub.wdCloudConflict = DataConflict;
        hub.wdOverriteData = OverwriteConfirmation;
        hub.wdLoginCanceled = LoginCanceled;
        hub.wdCloudConflictBetweenAccounts = AccountConflict;
        hub.wdCloudDamaged = CloudDamaged;
        hub.wdProgressNotSaved = ProgressNotSaved;
    }

    /// <summary>
    /// Fixes the shared depth for windows that lay out their own content. The content hangs on box,
    /// while the returned root carries the window component.
    /// </summary>
    private static SceneObject Window(string name, float w, float h, out SceneObject box) => Ui.Window(name, w, h, WindowPanelDepth, out box);

    private static Label Caption(SceneObject parent, string name, float x, float y, string key, int size, float w, UIColor color, TextAlignment align, int depth) =>
        Ui.Caption(parent, name, x, y, key, size, w, color, align, depth);

    /// <summary>A button whose caption the window fills itself.</summary>
    private static Label ButtonWithOwnCaption(string name, SceneObject parent, float x, float y, float w, float h, UIColor color, Action onClick, int depth = 3)
    {
        var b = Ui.Child(name, parent, x, y);
        Ui.Box(b, "White", w, h, color, depth);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(onClick);
        // The text size follows the button's height up to a cap of 28: a height of 72 gives 30.24
        // and so 28, while a height of 56 would give 23.52, cut to 23. The label starts empty and
        // is returned so that the window can fill it.
        return Ui.Text(Ui.Child("Label", b, 0, 0), "", (int)Math.Min(28, h * 0.42f), w - 12, h - 8, UIColor.White, depth + 1);
    }

    /// <summary>
    /// The order matters: Board maps the rows to the fields of CloudBoard by index, so a row that
    /// is moved or added here needs the same change there. The name also goes into the object
    /// names, such as lblDate and DateCaption.
    /// </summary>
    private static readonly (string name, string key)[] BoardRows =
    {
        ("Date", "cloud_board_date"), ("Hour", "cloud_board_hour"), ("Hard", "cloud_board_hard"),
        ("TimePlayed", "cloud_board_played"), ("DeviceName", "cloud_board_device"),
    };

    /// <summary>One side of the data conflict: its heading, the five rows, the selection frame and its choose button.</summary>
    private static CloudBoard Board(SceneObject box, string name, float x, string titleKey, string chooseKey, UIColor chooseColor, Action choose)
    {
        // With x at -250 and 250 the two 452-wide frames reach from -476 to -24 and from 24 to
        // 476, which fits the 1040-wide box and leaves a gap of 48.
        var b = Ui.Child(name, box, x, 0);
        var mark = Ui.Child("spSelected", b, 0, 0);
        // The frame is 12 larger than the plate both ways and lies one depth below it, so only a
        // rim of 6 shows around the plate. It has its own object, which lets it be switched
        // without touching the rest of the side.
        Ui.Box(mark, "White", 452, 320, Ui.Accent, depth: 2);
        var plate = Ui.Child("Plate", b, 0, 0);
        Ui.Box(plate, "White", 440, 308, Ui.Navy, depth: 3);
        Caption(b, "Title", 0, -125, titleKey, 28, 420, Ui.Accent, TextAlignment.Center, 4);
        var values = new Label[BoardRows.Length];
        for (int i = 0; i < BoardRows.Length; i++)
        {
            // Rows sit 36 apart at -82, -46, -10, 26 and 62. A sixth would land at 98, on top of
            // the choose button, which covers 84 to 140.
            float y = -82 + i * 36;
            Caption(b, BoardRows[i].name + "Caption", -100, y, BoardRows[i].key, 20, 200, new UIColor(0.75f, 0.78f, 0.86f), TextAlignment.Left, 4);
            values[i] = Ui.Text(Ui.Child("lbl" + BoardRows[i].name, b, 104, y), "", 22, 196, 32, UIColor.White, 4, TextAlignment.Right);
            // a long value (a device's name) shrinks into its own half of the row, clear of the caption
            values[i].Overflow = LabelOverflow.ShrinkContent;
        }
        Ui.Button("btnChoose", b, 0, 112, 300, 56, chooseColor, chooseKey, choose, depth: 4);
        return new CloudBoard
        {
            dateLabel = values[0],
            hourLabel = values[1],
            hardLabel = values[2],
            timePlayedLabel = values[3],
            deviceNameLabel = values[4],
            selectedMark = mark,
        };
    }

    private static SceneObject BuildDataConflict()
    {
        var o = Window("wdCloudConflict", 1040, 580, out var box);
        Caption(box, "Title", 0, -248, "cloud_conflict_title", 38, 980, Ui.Accent, TextAlignment.Center, 2);
        Ui.Localized(Ui.Child("Body", box, 0, -196), "cloud_conflict_body", 22, 980, 60, UIColor.White, depth: 2);
        // The buttons and the window need each other: the component's initializer takes the accept
        // button, and the click handlers call the component. The lambdas capture the variable, not
        // its present null, so they find the component once it is assigned below.
        GUIWdCloudConflict window = null!;
        // A choose button only reports which side was picked; accepting is a separate call from
        // the button underneath.
        var local = Board(box, "currentData", -250, "cloud_conflict_local", "cloud_conflict_keep_local", Ui.Grey, () => window.ChooseLocal());
        var cloud = Board(box, "cloudData", 250, "cloud_conflict_cloud", "cloud_conflict_take_cloud", Ui.Grey, () => window.ChooseCloud());
        var accept = Ui.Button("btnAccept", box, 0, 232, 340, 68, Ui.Green, "cloud_conflict_accept", () => window.Accept());
        window = o.AddComponent<GUIWdCloudConflict>(w =>
        {
            w.currentData = local;
            w.cloudData = cloud;
            w.acceptButton = accept;
        });
        return o;
    }

    private static SceneObject BuildOverwriteConfirmation()
    {
        var o = Window("wdOverriteData", 780, 360, out var box);
        Caption(box, "Title", 0, -130, "cloud_confirm_title", 36, 740, Ui.Accent, TextAlignment.Center, 2);
        // The message and the caption of the override button both start empty. The window
        // component receives the two labels because their text is not fixed by a key here.
        var message = Ui.Text(Ui.Child("lblMessageInfo", box, 0, -40), "", 24, 720, 110, UIColor.White, depth: 2);
        GUIWdOverrideCloudData window = null!;
        Ui.Button("btnBack", box, -190, 112, 320, 72, Ui.Grey, "cloud_confirm_back", () => window.NotOverrideData());
        // This returns the caption's label, not the button, so the label is what the window gets
        // as buttonLabel.
        var button = ButtonWithOwnCaption("btnOverride", box, 190, 112, 320, 72, Ui.Red, () => window.OverrideDataFromCloud());
        window = o.AddComponent<GUIWdOverrideCloudData>(w =>
        {
            w.messageLabel = message;
            w.buttonLabel = button;
        });
        return o;
    }

    private static SceneObject BuildAccountConflict()
    {
        // Ui.Notice takes the title and body keys, so only the buttons are left to place in the
        // box.
        var o = Ui.Notice("wdCloudConflictBetweenAccounts", 900, 400, WindowPanelDepth, "cloud_account_title", "cloud_account_body", out var box);
        GUIWdCloudConflictBetweenUser window = null!;
        Ui.Button("btnKeepLocal", box, -210, 120, 360, 72, Ui.Grey, "cloud_account_keep_local", () => window.ChooseLocal());
        Ui.Button("btnTakeCloud", box, 210, 120, 360, 72, Ui.Green, "cloud_account_take_cloud", () => window.ChooseCloud());
        // This component needs no references from the builder; the variable is assigned only so
        // that the click handlers above can reach it.
        window = o.AddComponent<GUIWdCloudConflictBetweenUser>();
        return o;
    }

    private static SceneObject BuildLoginCanceled()
    {
        var o = Ui.Notice("wdLoginCanceled", 720, 280, WindowPanelDepth, "cloud_login_canceled_title", "cloud_login_canceled_body", out var box);
        // The component takes no parts from the window, so it can be attached before the buttons,
        // and they can bind its methods directly without a lambda.
        var popup = o.AddComponent<Cars.Game.Services.GUIWdLoginCanceled>();
        // The height passed to NoticeButtonY is the one given to Ui.Notice above; change the three
        // together or the buttons no longer match the box.
        Ui.Button("btnRetry", box, -140, Ui.NoticeButtonY(280), 240, 64, Ui.Green, "cloud_login_retry", popup.LoginToGoogleServices);
        Ui.Button("btnOk", box, 140, Ui.NoticeButtonY(280), 240, 64, Ui.Grey, "cloud_login_continue", popup.ContinueAnyway);
        return o;
    }

    private static SceneObject BuildCloudDamaged()
    {
        var o = Ui.Notice("wdCloudDamaged", 900, 400, WindowPanelDepth, "cloud_damaged_title", "cloud_damaged_body", out var box);
        GUIWdCloudDamaged window = null!;
        // The handlers go through a lambda because window is still null here; binding window.Later
        // directly would fail while the window is being built.
        Ui.Button("btnLater", box, -210, 120, 360, 72, Ui.Grey, "cloud_damaged_later", () => window.Later());
        Ui.Button("btnReplace", box, 210, 120, 360, 72, Ui.Red, "cloud_damaged_replace", () => window.Replace());
        window = o.AddComponent<GUIWdCloudDamaged>();
        return o;
    }

    private static SceneObject BuildProgressNotSaved()
    {
        // One constant feeds both the notice and its button's position, so the two stay in step.
        const float h = 420;
        var o = Ui.Notice("wdProgressNotSaved", 980, h, WindowPanelDepth, "progress_not_saved_title", "progress_not_saved_body", out var box);
        // The reason starts empty and is handed to the component, while the title and body come
        // from fixed keys.
        var reason = Ui.Text(Ui.Child("lbReason", box, 0, 60), "", 18, 920, 60, new UIColor(1f, 0.8f, 0.55f, 1f), depth: 2);
        GUIWdProgressNotSaved window = null!;
        Ui.Button("btnOk", box, 0, Ui.NoticeButtonY(h), 240, 64, Ui.Green, "cloud_ok", () => window.Ok());
        window = o.AddComponent<GUIWdProgressNotSaved>(w => w.lbReason = reason);
        return o;
    }

    /// <summary>
    /// The cloud state widget, kept for the whole run in its own interface root at the top right: a
    /// "Saving..." plate while a cloud write runs, and a dot beside it while another write waits.
    /// </summary>
    public static SceneObject CloudState()
    {
        // FirstScene has already loaded these texts; loading them here as well keeps the
        // "cloud_saving" key available whatever the caller did before.
        StartTexts.Load();
        var o = Ui.Root("CloudState", 70, out _);
        o.AddComponent<DontDestroyOnLoad>();
        // under the top bar's middle: clear of the bar's balances and of the windows' close buttons
        var saving = Ui.Child("wdCloud", o, 640, 156);
        var plate = Ui.Box(saving, "White", 180, 40, new UIColor(0.05f, 0.08f, 0.14f, 0.85f), depth: 1);
        // The pinned distance is the plate's top edge: its middle at 156 less half its height of
        // 40 gives 136. The dot below follows the same sum, 156 less 7 being 149. A change of
        // height or y needs a new distance.
        Ui.PinTop(plate, o, 136);
        Ui.Localized(Ui.Child("Text", saving, 0, 0), "cloud_saving", 20, 170, 34, UIColor.White, depth: 2);
        // The dot hangs on the root and not on the plate's object, so hiding the plate does not
        // hide the dot.
        var waiting = Ui.Child("spMustSave", o, 750, 156);
        var dot = Ui.Box(waiting, "White", 14, 14, Ui.Accent, depth: 2);
        Ui.PinTop(dot, o, 149);
        // The component sits on the root, above both objects it is given, so switching either of
        // them off leaves it running.
        o.AddComponent<GUICloudState>(s => { s.wdCloud = saving; s.spMustSave = waiting; });
        return o;
    }
}
