/*
 * Turns leaderboard and achievement data from a DesktopGamesService into rows of name, value and
 * mark, and draws them in one modal-style box. The three public Show methods differ only in how
 * they pick and format rows; the private Show builds the window for all of them. Current is the
 * shared state: Show closes the previous window before storing the new one, and the close button
 * clears it through Close. Rows are a snapshot, so an open window doesn't follow later score
 * changes.
 */
using System.Globalization;
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The games service's own screens drawn with the widget toolkit: one leaderboard (its best scores,
/// the signed-in account marked), the list of leaderboards, and the achievements. Each is a box over
/// everything else with a close button, kept across scene loads, one at a time.
/// </summary>
public static class ServiceBoardWindow
{
    public const string WindowName = "GamesServiceWindow";
    public const int RootDepth = 94;
    public const int MaxRows = 10;

    /// <summary>The window shown now, or null.</summary>
    public static SceneObject? Current { get; private set; }

    public static void ShowLeaderboard(DesktopGamesService service, string board)
    {
        // Rank is the position in the order Board returns, as nothing is sorted here. Entries are
        // compared with SafeName.Of of the account name, so an account whose name had to be
        // altered is still marked. An account below the first MaxRows gets no row.
        var rows = service.Leaderboards.Board(board)
            .Take(MaxRows)
            .Select((e, i) => ((i + 1).ToString(CultureInfo.InvariantCulture) + ".  " + e.Account, e.Score.ToString("N0", CultureInfo.InvariantCulture), e.Account == SafeName.Of(service.AccountName)))
            .ToList();
        Show(Localized("gs_leaderboard", "Leaderboard") + ": " + board, rows, Localized("gs_no_scores", "No scores yet"));
    }

    public static void ShowAllLeaderboards(DesktopGamesService service)
    {
        string me = service.AccountName ?? "";
        // Here a row is a board, with the signed-in account's score as its value, or "-" when
        // ScoreOf gives null.
        var rows = service.Leaderboards.Boards()
            .Take(MaxRows)
            .Select(b => (b, service.Leaderboards.ScoreOf(me, b)?.ToString("N0", CultureInfo.InvariantCulture) ?? "-", false))
            .ToList();
        Show(Localized("gs_leaderboards", "Leaderboards"), rows, Localized("gs_no_scores", "No scores yet"));
    }

    public static void ShowAchievements(DesktopGamesService service)
    {
        // Ordinal key order keeps the rows stable between openings. Unlocked is tested on the raw
        // progress, not on the rounded percentage shown.
        var rows = service.Achievements.ProgressOf(service.AccountName ?? "")
            .OrderBy(a => a.Key, StringComparer.Ordinal)
            .Take(MaxRows)
            .Select(a => (a.Key, a.Value >= DesktopAchievements.Unlocked ? Localized("gs_unlocked", "Unlocked") : a.Value.ToString("0", CultureInfo.InvariantCulture) + "%", a.Value >= DesktopAchievements.Unlocked))
            .ToList();
        Show(Localized("gs_achievements", "Achievements"), rows, Localized("gs_no_achievements", "No achievements yet"));
    }

    public static void Close()
    {
        // The object may have been destroyed elsewhere while Current still refers to it, hence the
        // IsAlive test.
        if (Current != null && EngineObject.IsAlive(Current)) Component.Destroy(Current);
        Current = null;
    }

    private static void Show(string title, List<(string name, string value, bool mark)> rows, string empty)
    {
        var engine = EngineCore.Current;
        if (engine.IsShutDown) return;
        Close();
        var window = new SceneObject(WindowName);
        window.AddComponent<UIRoot>(r => { r.Scaling = UIScaling.FitCentred; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; r.Depth = RootDepth; });
        engine.KeepAcrossLoads(window);
        Current = window;

        var backdrop = Child("Backdrop", window, 640, 360);
        Plate(backdrop, 4000, 4000, new UIColor(0f, 0f, 0f, 0.6f), 0);
        backdrop.AddComponent<UICollider>();
        // An empty list counts as one row, leaving room for the message. Three rows give 320:
        // title at -115, rows at -60, -20 and 20, button at 110. Ten rows give 600, which still
        // fits the 720 reference height, so raising MaxRows needs a new layout.
        float h = 200 + Math.Max(1, rows.Count) * 40;
        var box = Child("Box", window, 640, 360);
        Plate(box, 640, h, new UIColor(0.13f, 0.16f, 0.25f), 1);
        Text(Child("Title", box, 0, -h / 2 + 45), title, 30, 600, new UIColor(1f, 0.78f, 0.15f), 2, TextAlignment.Center);
        float y = -h / 2 + 100;
        if (rows.Count == 0) Text(Child("Empty", box, 0, y), empty, 24, 560, UIColor.White, 2, TextAlignment.Center);
        foreach (var (name, value, mark) in rows)
        {
            var colour = mark ? new UIColor(0.45f, 0.9f, 0.55f) : UIColor.White;
            // Measured from the box centre, names span -290 to 50 and values 90 to 290, inside a
            // box reaching 320 each way.
            Text(Child("Name", box, -120, y), name, 22, 340, colour, 2, TextAlignment.Left);
            Text(Child("Value", box, 190, y), value, 22, 200, colour, 2, TextAlignment.Right);
            y += 40;
        }
        var b = Child("btnClose", box, 0, h / 2 - 50);
        Plate(b, 220, 54, new UIColor(0.3f, 0.32f, 0.38f), 3);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(Close);
        Text(Child("Label", b, 0, 0), Localized("gs_close", "Close"), 24, 200, UIColor.White, 4, TextAlignment.Center);
    }

    private static string Localized(string key, string english) => Localization.Exists(key) ? Localization.Get(key) : english;

    private static SceneObject Child(string name, SceneObject parent, float x, float y) =>
        SceneObject.Create(name, parent.Transform, new Vector3(x, y, 0));

    private static void Plate(SceneObject o, float w, float h, UIColor color, int depth) =>
        o.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth; });

    /// <summary>
    /// At size 22 the height is 38, just under the 40 between rows.
    /// </summary>
    private static void Text(SceneObject o, string text, int size, float w, UIColor color, int depth, TextAlignment align) =>
        o.AddComponent<Label>(l => { l.Text = text; l.FontSize = size; l.Width = w; l.Height = size + 16; l.Color = color; l.Depth = depth; l.Alignment = align; l.Overflow = LabelOverflow.ShrinkContent; });
}
