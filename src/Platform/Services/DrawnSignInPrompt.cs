using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The games service's sign-in window drawn with the widget toolkit: one "Sign in as &lt;account&gt;"
/// button for each account offered (the launch account or <see cref="LaunchAccountPrompt.DefaultAccount"/>
/// first, then the other accounts that signed in on this device) and "Cancel", in a small box over
/// everything else, kept across scene loads. It answers once, when a button is pressed, and goes away.
/// Texts come from the interface's table ("signin_title", "signin_as" with "{0}", "signin_cancel"),
/// with English ones when it has none.
/// </summary>
public sealed class DrawnSignInPrompt : ISignInPrompt
{
    public const string WindowName = "SignInWindow";
    /// <summary>Above the game's interface roots and loading screens.</summary>
    public const int RootDepth = 95;

    public void Ask(SignInRequest request, Action<string?> answer)
    {
        string account = string.IsNullOrWhiteSpace(request.SuggestedAccount) ? LaunchAccountPrompt.DefaultAccount : request.SuggestedAccount.Trim();
        var accounts = new List<string> { account };
        if (request.Accounts != null) accounts.AddRange(request.Accounts.Where(a => !string.IsNullOrWhiteSpace(a)).Select(a => a.Trim()));
        var offered = accounts.Distinct(StringComparer.Ordinal).Take(DesktopGamesService.MaxKnownAccounts).ToList();
        var engine = EngineCore.Current;
        // the window is built on the main thread; the service may ask from anywhere
        engine.Post(() => Show(engine, offered, answer));
    }

    private static void Show(EngineCore engine, List<string> accounts, Action<string?> answer)
    {
        if (engine.IsShutDown) return;
        SceneObject window = null!;
        bool answered = false;
        void Answer(string? chosen)
        {
            if (answered) return;
            answered = true;
            Component.Destroy(window);
            answer(chosen);
        }

        window = new SceneObject(WindowName);
        window.AddComponent<UIRoot>(r => { r.Scaling = UIScaling.FitCentred; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; r.Depth = RootDepth; });
        engine.KeepAcrossLoads(window);

        var backdrop = Child("Backdrop", window, 640, 360);
        Plate(backdrop, 4000, 4000, new UIColor(0f, 0f, 0f, 0.6f), 0);
        backdrop.AddComponent<UICollider>();

        const float step = 76;
        float height = 250 + step * (accounts.Count - 1);
        var box = Child("Box", window, 640, 360);
        Plate(box, 560, height, new UIColor(0.13f, 0.16f, 0.25f), 1);
        Text(Child("Title", box, 0, -height / 2 + 40), Localized("signin_title", "Games service"), 32, 520, new UIColor(1f, 0.78f, 0.15f), 2);
        for (int i = 0; i < accounts.Count; i++)
        {
            string account = accounts[i];
            var colour = i == 0 ? new UIColor(0.2f, 0.7f, 0.35f) : new UIColor(0.2f, 0.45f, 0.75f);
            Button(i == 0 ? "btnSignIn" : "btnSignIn" + (i + 1), box, 0, -height / 2 + 125 + i * step, 460, 64, colour,
                LocalizedFormat("signin_as", "Sign in as {0}", account), () => Answer(account));
        }
        Button("btnCancel", box, 0, height / 2 - 45, 240, 52, new UIColor(0.3f, 0.32f, 0.38f), Localized("signin_cancel", "Cancel"), () => Answer(null));
    }

    private static string Localized(string key, string english) => Localization.Exists(key) ? Localization.Get(key) : english;

    private static string LocalizedFormat(string key, string english, string value)
    {
        if (Localization.Exists(key)) return Localization.Format(key, value);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, english, value);
    }

    private static SceneObject Child(string name, SceneObject parent, float x, float y) =>
        SceneObject.Create(name, parent.Transform, new Vector3(x, y, 0));

    private static void Plate(SceneObject o, float w, float h, UIColor color, int depth) =>
        o.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth; });

    private static void Text(SceneObject o, string text, int size, float w, UIColor color, int depth) =>
        o.AddComponent<Label>(l => { l.Text = text; l.FontSize = size; l.Width = w; l.Height = size + 16; l.Color = color; l.Depth = depth; l.Overflow = LabelOverflow.ShrinkContent; });

    private static void Button(string name, SceneObject parent, float x, float y, float w, float h, UIColor color, string caption, Action onClick)
    {
        var b = Child(name, parent, x, y);
        Plate(b, w, h, color, 3);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(onClick);
        Text(Child("Label", b, 0, 0), caption, (int)Math.Min(28, h * 0.45f), w - 16, UIColor.White, 4);
    }
}
