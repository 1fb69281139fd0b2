/*
 * Holds the start flow's texts and builds its screens in code, from the boot screen to the consent
 * panel and the root of a scene's interface. StartTexts.Load registers the two language tables,
 * and it has to run before a localised label is built, because Ui.Localized looks its text up on
 * the spot. The Ui helpers make single widgets, and the StartScreens methods stack them under a
 * root whose depth decides which screen covers which. Each screen then hands its widgets to a
 * logic component that fills, shows or hides them. Button actions reach that component through a
 * local variable that is assigned after the buttons are made, so they work from the first click
 * on.
 */
using System.Numerics;
using Cars.Game.Foundation;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content;

/// <summary>The texts of the start flow's screens in English and Spanish.</summary>
public static class StartTexts
{
    /// <summary>
    /// These are keys, not texts, and each needs an entry in both EN and ES. The loading screens
    /// hand out clones of this array, so a component that reorders its own copy leaves the shared
    /// one as it is.
    /// </summary>
    public static readonly string[] TipKeys = { "tip_1", "tip_2", "tip_3", "tip_4", "tip_5" };

    /// <summary>
    /// EN and ES carry the same set of keys, so a text added here needs its twin there. A \n is a
    /// fixed line break sized to the label that shows the text, and the {0} of signin_as must stay
    /// in both languages because it marks where the account goes.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["start_title"] = "CITY DRIFT",
        ["start_play"] = "PLAY",
        ["start_tutorial"] = "Drive anywhere in the city, drift, jump and smash props.\nEnter the challenge points to race for prizes.",
        ["start_preparing"] = "Preparing your garage...",
        ["tip_1"] = "TIP: Drift around corners to fill your mission slots.",
        ["tip_2"] = "TIP: Blueprints unlock new cars in the garage.",
        ["tip_3"] = "TIP: Gas stations repair your car for free.",
        ["tip_4"] = "TIP: Tickets refill over time; challenges cost tickets.",
        ["tip_5"] = "TIP: Paint your car in the workshop.",
        ["coppa_title"] = "Before you play",
        ["coppa_body"] = "We use your data to show ads, measure how the game is played and keep\nyour progress in the cloud. Please read our privacy policy and terms of use.",
        ["coppa_accept"] = "ACCEPT",
        ["coppa_exit"] = "EXIT",
        ["coppa_policy"] = "Privacy policy",
        ["coppa_terms"] = "Terms of use",
        ["banner_text"] = "We care about your privacy. Read how we use your data.",
        ["banner_accept"] = "OK",
        ["banner_policy"] = "Policy",
        ["screen_main_menu"] = "MAIN MENU",
        ["screen_car_store"] = "GARAGE",
        ["screen_workshop"] = "WORKSHOP",
        ["screen_map"] = "MAP",
        ["screen_game"] = "FREE DRIVE",
        // the cloud copy's windows and the games service's sign-in
        ["cloud_conflict_title"] = "Two saved games",
        ["cloud_conflict_body"] = "The progress on this device differs from the copy in your cloud save. Pick the one to keep.",
        ["cloud_conflict_local"] = "THIS DEVICE",
        ["cloud_conflict_cloud"] = "CLOUD",
        ["cloud_board_date"] = "Date",
        ["cloud_board_hour"] = "Time",
        ["cloud_board_hard"] = "Premium coins",
        ["cloud_board_played"] = "Play time (h)",
        ["cloud_board_device"] = "Device",
        ["cloud_conflict_keep_local"] = "USE THIS DEVICE",
        ["cloud_conflict_take_cloud"] = "USE THE CLOUD",
        ["cloud_conflict_accept"] = "CONTINUE",
        ["cloud_confirm_title"] = "Are you sure?",
        ["cloud_confirm_back"] = "BACK",
        ["permission_progress_conflict_keep_cloud_description"] = "The progress on this device will be replaced by the cloud copy.\nThis cannot be undone.",
        ["permission_progress_conflict_keep_cloud_overwrite"] = "USE CLOUD COPY",
        ["permission_progress_conflict_keep_local_description"] = "The cloud copy will be replaced by the progress on this device.\nThis cannot be undone.",
        ["permission_progress_conflict_keep_local_overwrite"] = "KEEP THIS DEVICE",
        ["cloud_account_title"] = "Another account",
        ["cloud_account_body"] = "You signed in with an account other than the one this progress belongs to.\nLoad that account's progress (the game restarts), or keep playing\nthis progress without cloud saves.",
        ["cloud_account_keep_local"] = "KEEP THIS PROGRESS",
        ["cloud_account_take_cloud"] = "LOAD THE ACCOUNT",
        ["cloud_login_canceled_title"] = "Not signed in",
        ["cloud_login_canceled_body"] = "Your progress is not copied to the cloud.\nYou can sign in from the settings.",
        ["cloud_ok"] = "OK",
        ["cloud_saving"] = "Saving...",
        ["signin_title"] = "Games service",
        ["signin_as"] = "Sign in as {0}",
        ["signin_cancel"] = "Cancel",
    };

    /// <summary>
    /// Spanish runs longer than English in many entries while the widgets keep their size, so a
    /// longer text has to fit the same label: start_tutorial, for one, has two lines in a box 880
    /// by 90.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["start_title"] = "CITY DRIFT",
        ["start_play"] = "JUGAR",
        ["start_tutorial"] = "Conduce por toda la ciudad, derrapa, salta y destroza el mobiliario.\nEntra en los puntos de desafío para competir por premios.",
        ["start_preparing"] = "Preparando tu garaje...",
        ["tip_1"] = "CONSEJO: Derrapa en las curvas para completar tus misiones.",
        ["tip_2"] = "CONSEJO: Los planos desbloquean coches nuevos en el garaje.",
        ["tip_3"] = "CONSEJO: Las gasolineras reparan tu coche gratis.",
        ["tip_4"] = "CONSEJO: Los tickets se recargan con el tiempo; los desafíos cuestan tickets.",
        ["tip_5"] = "CONSEJO: Pinta tu coche en el taller.",
        ["coppa_title"] = "Antes de jugar",
        ["coppa_body"] = "Usamos tus datos para mostrar anuncios, medir cómo se juega y guardar\ntu progreso en la nube. Lee nuestra política de privacidad y condiciones de uso.",
        ["coppa_accept"] = "ACEPTAR",
        ["coppa_exit"] = "SALIR",
        ["coppa_policy"] = "Política de privacidad",
        ["coppa_terms"] = "Condiciones de uso",
        ["banner_text"] = "Nos importa tu privacidad. Lee cómo usamos tus datos.",
        ["banner_accept"] = "OK",
        ["banner_policy"] = "Política",
        ["screen_main_menu"] = "MENÚ PRINCIPAL",
        ["screen_car_store"] = "GARAJE",
        ["screen_workshop"] = "TALLER",
        ["screen_map"] = "MAPA",
        ["screen_game"] = "CONDUCCIÓN LIBRE",
        ["cloud_conflict_title"] = "Dos partidas guardadas",
        ["cloud_conflict_body"] = "El progreso de este dispositivo no coincide con la copia de tu partida en la nube. Elige cuál conservar.",
        ["cloud_conflict_local"] = "ESTE DISPOSITIVO",
        ["cloud_conflict_cloud"] = "NUBE",
        ["cloud_board_date"] = "Fecha",
        ["cloud_board_hour"] = "Hora",
        ["cloud_board_hard"] = "Monedas premium",
        ["cloud_board_played"] = "Tiempo de juego (h)",
        ["cloud_board_device"] = "Dispositivo",
        ["cloud_conflict_keep_local"] = "USAR ESTE DISPOSITIVO",
        ["cloud_conflict_take_cloud"] = "USAR LA NUBE",
        ["cloud_conflict_accept"] = "CONTINUAR",
        ["cloud_confirm_title"] = "¿Estás seguro?",
        ["cloud_confirm_back"] = "VOLVER",
        ["permission_progress_conflict_keep_cloud_description"] = "El progreso de este dispositivo se sustituirá por la copia de la nube.\nNo se puede deshacer.",
        ["permission_progress_conflict_keep_cloud_overwrite"] = "USAR LA NUBE",
        ["permission_progress_conflict_keep_local_description"] = "La copia de la nube se sustituirá por el progreso de este dispositivo.\nNo se puede deshacer.",
        ["permission_progress_conflict_keep_local_overwrite"] = "CONSERVAR ESTE",
        ["cloud_account_title"] = "Otra cuenta",
        ["cloud_account_body"] = "Has iniciado sesión con una cuenta distinta de la de este progreso.\nCarga el progreso de esa cuenta (el juego se reinicia) o sigue\ncon este progreso sin guardar en la nube.",
        ["cloud_account_keep_local"] = "SEGUIR CON ESTE",
        ["cloud_account_take_cloud"] = "CARGAR LA CUENTA",
        ["cloud_login_canceled_title"] = "Sin sesión",
        ["cloud_login_canceled_body"] = "Tu progreso no se copia en la nube.\nPuedes iniciar sesión desde los ajustes.",
        ["cloud_ok"] = "OK",
        ["cloud_saving"] = "Guardando...",
        ["signin_title"] = "Servicio de juegos",
        ["signin_as"] = "Iniciar sesión como {0}",
        ["signin_cancel"] = "Cancelar",
    };

    /// <summary>Puts the texts in the interface's table (each run starts with an empty table).</summary>
    public static void Load()
    {
        // The builders below call this before they make their first label. Calling it again sets
        // the same two dictionaries under the same names, so a screen needn't know whether another
        // one has loaded them.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }
}

/// <summary>Small builders of the screens' widgets (positions in the 1280x720 interface, origin top left).</summary>
public static class Ui
{
    /// <summary>
    /// The palette's channels run from 0 to 1. Plates that should let the picture behind show
    /// through don't use these but give a fourth value, the alpha, where they are built.
    /// </summary>
    public static readonly UIColor Navy = new(0.07f, 0.09f, 0.16f);
    /// <summary>
    /// The plate of a dialog box, a shade lighter than Navy so that the box stands out from a dark
    /// backdrop.
    /// </summary>
    public static readonly UIColor Panel = new(0.13f, 0.16f, 0.25f);
    /// <summary>
    /// Used for headings, tips and the fill of progress bars.
    /// </summary>
    public static readonly UIColor Accent = new(1f, 0.78f, 0.15f);
    /// <summary>
    /// Marks the button that goes ahead, such as play or accept.
    /// </summary>
    public static readonly UIColor Green = new(0.2f, 0.7f, 0.35f);
    /// <summary>
    /// Marks the button that leaves or switches something off.
    /// </summary>
    public static readonly UIColor Red = new(0.8f, 0.25f, 0.2f);
    /// <summary>
    /// Marks neutral buttons and the empty plate behind a bar or a value.
    /// </summary>
    public static readonly UIColor Grey = new(0.3f, 0.32f, 0.38f);

    /// <summary>
    /// The depth orders whole screens against each other, the higher one on top: 10 for a scene's
    /// interface, 50 for the scene-change overlay, 55 for the consent panel, 58 for the banner and
    /// 60 for the start loading screen. A new screen has to find its place in that order.
    /// </summary>
    public static SceneObject Root(string name, int depth, out UIRoot root)
    {
        var o = new SceneObject(name);
        // Scaling goes by height, so 720 units fill the screen from top to bottom on any aspect
        // ratio. The visible width varies with the aspect, which is why full-width plates are made
        // far wider than 1280.
        root = o.AddComponent<UIRoot>(r => { r.Scaling = UIScaling.FixedHeight; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; r.Depth = depth; });
        return o;
    }

    /// <summary>
    /// The position is relative to the parent, with y growing downwards. The consent title at (0,
    /// -160) in a box at (640, 360) therefore lands at (640, 200), and moving the box moves
    /// everything in it.
    /// </summary>
    public static SceneObject Child(string name, SceneObject parent, float x, float y) =>
        SceneObject.Create(name, parent.Transform, new Vector3(x, y, 0));

    /// <summary>
    /// The sprite is centred on its object: a header plate 80 high placed at y 40 covers 0 to 80.
    /// The depth sorts it among the widgets of the same screen, so a plate needs a lower one than
    /// the text on it.
    /// </summary>
    public static Sprite Box(SceneObject o, string sprite, float w, float h, UIColor color, int depth = 0) =>
        o.AddComponent<Sprite>(s => { s.SpriteName = sprite; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth; });

    /// <summary>
    /// A bar is built at its full width and shows only the share given by its fill amount, so
    /// progress is changed through FillAmount and not through Width.
    /// </summary>
    public static Sprite Bar(SceneObject o, float w, float h, UIColor color, int depth) =>
        o.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "White"; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth;
            // The fill starts at 0, so the bar stays invisible until its owner reports some
            // progress.
            s.Type = SpriteType.Filled; s.FillDirection = FillDirection.Horizontal; s.FillAmount = 0;
        });

    /// <summary>
    /// The text is shown as given, without a lookup, so this suits numbers, texts set later by a
    /// component, and the boot screen. Use Localized for a text that has a key.
    /// </summary>
    public static Label Text(SceneObject o, string text, int size, float w, float h, UIColor color, int depth = 2, TextAlignment align = TextAlignment.Center) =>
        o.AddComponent<Label>(l => { l.Text = text; l.FontSize = size; l.Width = w; l.Height = h; l.Color = color; l.Depth = depth; l.Alignment = align; });

    /// <summary>
    /// Looks the text up now, so the label is right at once, and leaves the key on the object in a
    /// UILocalize so that the text stays tied to it. The alignment isn't a parameter here: these
    /// labels are centred, by the default of Text.
    /// </summary>
    public static Label Localized(SceneObject o, string key, int size, float w, float h, UIColor color, int depth = 2)
    {
        var l = Text(o, Localization.Get(key), size, w, h, color, depth);
        o.AddComponent<UILocalize>(x => x.Key = key);
        return l;
    }

    /// <summary>A button: a coloured plate, a localised caption, and the action it runs when clicked.</summary>
    public static SceneObject Button(string name, SceneObject parent, float x, float y, float w, float h, UIColor color, string key, Action onClick, int depth = 3)
    {
        // Plate, collider, button and click action share one object, and the caption is a child
        // named "Label". Other code finds the plate with GetComponent and the caption by that
        // name, so both have to stay where they are.
        var b = Child(name, parent, x, y);
        Box(b, "White", w, h, color, depth);
        b.AddComponent<UICollider>();
        var button = b.AddComponent<UIButton>(u => u.ClickSound = "Click");
        button.OnClick.Add(onClick);
        // The font follows the button's height up to a limit of 30: a height of 48 gives 21.6, cut
        // to 21, and a height of 76 gives 34.2, held at 30. The label is 12 narrower and 8 lower
        // than the plate to leave a margin, and lies one depth above it.
        Localized(Child("Label", b, 0, 0), key, (int)Math.Min(30, h * 0.45f), w - 12, h - 8, UIColor.White, depth + 1);
        return b;
    }

    /// <summary>A full-screen backdrop that also catches taps so nothing below reacts.</summary>
    public static void Backdrop(SceneObject parent, UIColor color, int depth = 0)
    {
        // The position is the middle of the 1280x720 area, so the parent has to sit at the
        // screen's origin. With 4000 units each way the plate reaches from -1360 to 2640 across,
        // well past the edges of a wide screen.
        var bg = Child("Backdrop", parent, 640, 360);
        Box(bg, "White", 4000, 4000, color, depth);
        bg.AddComponent<UICollider>();
    }

    /// <summary>The start screen's picture: a city skyline at dusk, a road and a car.</summary>
    public static void DefineStartPicture()
    {
        // The picture goes into the current atlas under a fixed name. If the atlas already has it,
        // the painting is skipped.
        var atlas = SpriteAtlas.Current;
        if (atlas.Has("StartPicture")) return;
        // The operations are painted in list order, later ones over earlier ones. The three sky
        // rectangles all start at the top and get shorter, so they leave bands at 0 to 130, 130 to
        // 250 and 250 to 380, and the sun comes next so that the buildings can hide part of it.
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 960, 380, new UIColor(0.98f, 0.55f, 0.3f)),
            new FillRect(0, 0, 960, 250, new UIColor(0.85f, 0.4f, 0.35f)),
            new FillRect(0, 0, 960, 130, new UIColor(0.45f, 0.25f, 0.45f)),
            new FillCircle(720, 250, 70, new UIColor(1f, 0.85f, 0.4f)),
        };
        // The fixed seed gives the same skyline on each run. Building heights and windows draw
        // from this one sequence, so an extra call in the loop changes all that follows it.
        var rnd = new Random(7);
        // 960 / 48 gives 20 buildings, each 44 wide with a gap of 4.
        for (int x = 0; x < 960; x += 48)
        {
            // The height is 80 to 229, since the upper bound of Next is exclusive. Subtracting it
            // from 380 stands each building on the edge of the road.
            int h = 80 + rnd.Next(150);
            ops.Add(new FillRect(x, 380 - h, 44, h, new UIColor(0.16f, 0.14f, 0.24f)));
            // Rows of windows start 12 below the roof and stop before 370, so a window 10 high
            // ends above the road. A building of height 80 has its roof at 300 and rows at 312,
            // 334 and 356. Next(3) gives 0, 1 or 2, so about two windows in three are lit.
            for (int wy = 380 - h + 12; wy < 370; wy += 22)
                if (rnd.Next(3) > 0) ops.Add(new FillRect(x + 8, wy, 8, 10, new UIColor(1f, 0.85f, 0.45f)));
        }
        // The road fills the rest of the picture, 380 + 160 = 540.
        ops.Add(new FillRect(0, 380, 960, 160, new UIColor(0.22f, 0.22f, 0.25f)));
        // Eight dashes, from x 20 to x 860, each 70 long with 50 between them. They come before
        // the car so that it covers the ones it stands on.
        for (int x = 20; x < 960; x += 120) ops.Add(new FillRect(x, 455, 70, 8, new UIColor(0.95f, 0.95f, 0.9f)));
        // the car
        ops.Add(new FillRect(330, 400, 300, 60, new UIColor(0.85f, 0.1f, 0.12f)));
        // The cabin spans 360 to 410 and the body starts at 400, so they overlap by 10 and no gap
        // shows between them.
        ops.Add(new FillRect(390, 360, 170, 50, new UIColor(0.75f, 0.08f, 0.1f)));
        ops.Add(new FillRect(405, 370, 65, 32, new UIColor(0.6f, 0.8f, 0.95f)));
        ops.Add(new FillRect(480, 370, 65, 32, new UIColor(0.6f, 0.8f, 0.95f)));
        // The wheels are centred at 462, just below the body's lower edge at 460, so half of each
        // tyre sticks out. The smaller circle that follows a tyre is its rim and must be painted
        // after it.
        ops.Add(new FillCircle(400, 462, 30, new UIColor(0.08f, 0.08f, 0.08f)));
        ops.Add(new FillCircle(400, 462, 13, new UIColor(0.7f, 0.7f, 0.72f)));
        ops.Add(new FillCircle(560, 462, 30, new UIColor(0.08f, 0.08f, 0.08f)));
        ops.Add(new FillCircle(560, 462, 13, new UIColor(0.7f, 0.7f, 0.72f)));
        // The body ends at x 630 and this lamp runs from 620 to 634, so it stands out a little at
        // the right: the car faces that way.
        ops.Add(new FillRect(620, 410, 14, 14, new UIColor(1f, 0.95f, 0.6f)));
        // The start screen shows the picture in a box of this same size, 960 by 540, so it isn't
        // stretched.
        atlas.Define("StartPicture", 960, 540, ops.ToArray());
    }
}

/// <summary>The screens of the start flow: the boot screen, the start loading screen, the consent panel, the banner, the overlays.</summary>
public static class StartScreens
{
    /// <summary>What shows while the first scene boots: dark, with the loading line.</summary>
    public static void BootScreen()
    {
        // This screen doesn't load the text tables, so its line is a plain string and not a key.
        // It has no DontDestroyOnLoad either, and so belongs to the scene that is booting.
        var o = Ui.Root("UIRootBoot", 0, out _);
        Ui.Backdrop(o, Ui.Navy);
        var line = Ui.Child("Loading", o, 640, 360);
        var text = Ui.Text(line, "LOADING...", 32, 600, 50, UIColor.White);
        o.AddComponent<CanvasLocalice>(c => c.loadingText = text);
    }

    /// <summary>The overlay of every scene change: a dark cover, the loading line, the notice and a rotating tip.</summary>
    public static SceneObject Overlay(bool mustLaunchAutoSave)
    {
        // The overlay has to outlive the scene being left, hence DontDestroyOnLoad on its root.
        // The caller's flag is only passed on to LoadingScene here.
        StartTexts.Load();
        var o = Ui.Root("LoadingScene", 50, out _);
        o.AddComponent<DontDestroyOnLoad>();
        o.AddComponent<LoadingScene>(l => l.mustLaunchAutoSave = mustLaunchAutoSave);
        Ui.Backdrop(o, Ui.Navy);
        var loading = Ui.Text(Ui.Child("LoadingText", o, 640, 330), "", 40, 800, 60, UIColor.White);
        var beta = Ui.Text(Ui.Child("BetaInfo", o, 640, 690), "", 16, 1200, 30, new UIColor(0.7f, 0.72f, 0.8f));
        // Both labels start empty and are handed over here for CanvasLocalice to fill, so no key
        // appears in this method.
        o.AddComponent<CanvasLocalice>(c => { c.loadingText = loading; c.betaInfoText = beta; });
        var tip = Ui.Text(Ui.Child("Tip", o, 640, 420), "", 24, 1100, 40, Ui.Accent);
        o.AddComponent<LoadingMsg>(m => { m.timeMsg = 4f; m.msgKeys = (string[])StartTexts.TipKeys.Clone(); m.lbMsg = tip; });
        return o;
    }

    /// <summary>The start loading screen: picture, one-time tutorial, fill bar with percentage, tips, play button.</summary>
    public static void StartLoadingScreen()
    {
        // Texts and picture come first: the labels below read the table as they are built, and the
        // picture's box names a sprite that DefineStartPicture puts in the atlas.
        StartTexts.Load();
        Ui.DefineStartPicture();
        var screen = Ui.Root("StartLoadingScreen", 60, out _);
        screen.AddComponent<DontDestroyOnLoad>();
        // The destroyer sits on the root, so it belongs to the whole screen. The controller at the
        // end receives it along with the widgets.
        var destroyer = screen.AddComponent<LoadingDestroyer>();
        Ui.Backdrop(screen, Ui.Navy);

        var picture = Ui.Child("Picture", screen, 640, 300);
        Ui.Box(picture, "StartPicture", 960, 540, UIColor.White, depth: 1);
        Ui.Localized(Ui.Child("Title", screen, 640, 70), "start_title", 64, 900, 80, UIColor.White, depth: 3);

        var tutorial = Ui.Child("GUILoadingTutorial", screen, 640, 190);
        Ui.Box(tutorial, "White", 900, 96, new UIColor(0f, 0f, 0f, 0.6f), depth: 4);
        Ui.Localized(Ui.Child("Text", tutorial, 0, 0), "start_tutorial", 22, 880, 90, UIColor.White, depth: 5);
        // Built hidden. The controller gets the reference and so can switch it on.
        tutorial.SetActive(false);

        // The bar and the play button share the position (640, 610). The button starts switched
        // off, so at first only the bar is seen there.
        var loading = Ui.Child("wdLoading", screen, 640, 610);
        // This plate of 606 by 34 leaves a rim of 3 around the shadow bar of 600 by 28.
        Ui.Box(loading, "White", 606, 34, Ui.Grey, depth: 2);
        var shadow = Ui.Bar(Ui.Child("spFillShadow", loading, 0, 0), 600, 28, new UIColor(0.7f, 0.4f, 0.05f), depth: 3);
        // The bright bar is 20 high and raised by 3 over a shadow 28 high, so 1 unit of shadow
        // shows above it and 7 below, which gives the bar some thickness. Both bars have the same
        // width, so equal fill amounts end at the same point.
        var fill = Ui.Bar(Ui.Child("spFill", loading, 0, -3), 600, 20, Ui.Accent, depth: 4);
        // Left-aligned from 305, just right of the plate's edge at 303, so the number doesn't
        // shift as it gains digits.
        var percentage = Ui.Text(Ui.Child("lbLoadPercentage", loading, 360, 0), "0%", 28, 110, 40, UIColor.White, depth: 5, align: TextAlignment.Left);

        // the notice shown while the device's permissions are being settled
        var notice = Ui.Child("wdMsgLoadingContainer", screen, 640, 560);
        Ui.Localized(Ui.Child("Text", notice, 0, 0), "start_preparing", 20, 800, 30, new UIColor(0.8f, 0.82f, 0.9f), depth: 5);

        var tips = Ui.Child("Tips", screen, 640, 670);
        var tip = Ui.Text(tips, "", 22, 1200, 34, Ui.Accent, depth: 5);
        tips.AddComponent<LoadingMsg>(m => { m.timeMsg = 4f; m.msgKeys = (string[])StartTexts.TipKeys.Clone(); m.lbMsg = tip; });

        // The play button is one of the controller's own fields, so the button must exist first.
        // Its action therefore captures this variable and reads it at the click, by which time it
        // is assigned.
        SceneLoadingTutorialController controller = null!;
        var play = Ui.Button("wdPlayButton", screen, 640, 610, 280, 76, Ui.Green, "start_play", () => controller.CloseWindow(), depth: 6);
        play.SetActive(false);

        // Created last because it takes references to the widgets made above. A widget added to
        // this screen for the controller has to be built before this call.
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
        // The visible part hangs under this child while CoppaPanel sits on the root. Hiding the
        // child leaves the component's own object active, so it can still show the panel later.
        var widget = Ui.Child("CoppaWidget", o, 0, 0);
        Ui.Backdrop(widget, new UIColor(0f, 0f, 0f, 0.72f));
        var box = Ui.Child("Box", widget, 640, 360);
        Ui.Box(box, "White", 860, 420, Ui.Panel, depth: 1);
        Ui.Localized(Ui.Child("Title", box, 0, -160), "coppa_title", 40, 800, 56, Ui.Accent, depth: 2);
        Ui.Localized(Ui.Child("Body", box, 0, -70), "coppa_body", 22, 820, 90, UIColor.White, depth: 2);
        // Assigned at the end of the method. The four actions below read it only when clicked.
        CoppaPanel panel = null!;
        Ui.Button("Policy", box, -200, 30, 320, 48, Ui.Grey, "coppa_policy", () => panel.OpenPolicy());
        Ui.Button("Terms", box, 200, 30, 320, 48, Ui.Grey, "coppa_terms", () => panel.OpenTerms());
        Ui.Button("Exit", box, -200, 140, 300, 72, Ui.Red, "coppa_exit", () => panel.ExitApp());
        Ui.Button("Accept", box, 200, 140, 300, 72, Ui.Green, "coppa_accept", () => panel.Accept());
        // Hidden before CoppaPanel is attached, so the panel stays out of sight until that
        // component switches it on.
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
        // Centred at 680 with a height of 80, the strip covers 640 to 720, the bottom edge of the
        // screen. There is no backdrop, so the collider takes taps on the strip only and the
        // screen above stays usable.
        Ui.Box(banner, "White", 1280, 80, new UIColor(0.05f, 0.05f, 0.08f, 0.92f), depth: 1);
        banner.AddComponent<UICollider>();
        // Measured from the banner's centre, the text covers -600 to 200, the policy button 250 to
        // 410 and the accept button 440 to 600. A wider text box would run under the buttons.
        Ui.Localized(Ui.Child("Text", banner, -200, 0), "banner_text", 22, 800, 40, UIColor.White, depth: 2);
        PolicyBannerLogic logic = null!;
        Ui.Button("Policy", banner, 330, 0, 160, 52, Ui.Grey, "banner_policy", () => logic.OpenPolicy());
        Ui.Button("Accept", banner, 520, 0, 160, 52, Ui.Green, "banner_accept", () => logic.Accept());
        // Same arrangement as the consent panel: the banner is hidden first, and the logic on the
        // still active root decides when to show it.
        banner.SetActive(false);
        logic = o.AddComponent<PolicyBannerLogic>(p => p.wdPolicyBanner = banner);
    }

    /// <summary>A scene's interface root with its controller, a header naming the screen, and its own children.</summary>
    public static SceneObject InterfaceRoot(string name, string titleKey, bool active, bool backdrop = true)
    {
        // A caller that passes backdrop as false keeps the scene behind the interface visible and
        // clickable. The returned root is where the caller adds its own children.
        StartTexts.Load();
        var o = Ui.Root(name, 10, out _);
        o.AddComponent<UIRootController>();
        if (backdrop) Ui.Backdrop(o, new UIColor(0.1f, 0.18f, 0.3f));
        // SettingsScreen.AddButton looks this child up by the name "Header" to place its button,
        // so renaming it moves that button.
        var header = Ui.Child("Header", o, 640, 40);
        Ui.Box(header, "White", 4000, 80, new UIColor(0.05f, 0.08f, 0.14f, 0.9f), depth: 1);
        Ui.Localized(Ui.Child("Title", header, 0, 0), titleKey, 36, 900, 60, UIColor.White, depth: 2);
        // Switched off only after the header and the controller are in place. Whoever asks for an
        // inactive root has to activate it later.
        if (!active) o.SetActive(false);
        return o;
    }
}
