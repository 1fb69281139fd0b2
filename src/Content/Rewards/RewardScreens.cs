using Cars.Content.Scenes;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>What the reward screens share: their panel depth, their window and their small buttons.</summary>
public static class RewardScreens
{
    /// <summary>Over the menus and the settings, under the notices (a short price shows its notice over the gacha).</summary>
    public const int PanelDepth = CloudScreens.WindowPanelDepth - 8;

    public static readonly UIColor Gold = new(1f, 0.78f, 0.15f);
    public static readonly UIColor Purple = new(0.45f, 0.25f, 0.75f);
    public static readonly UIColor Soft = new(0.75f, 0.78f, 0.86f);

    /// <summary>A reward window: its backdrop, its box, its title along the top and a close button in its corner.</summary>
    public static SceneObject Window(string name, float w, float h, string titleKey, Action close, out SceneObject box)
    {
        RewardTexts.Load();
        RewardPictures.Define();
        var o = Ui.Window(name, w, h, PanelDepth, out box);
        // the window reaches down over the banner's strip: the banner keeps away while it is open
        o.AddComponent<GUIWdHideBanner>(b => b.position = ScrenBannerPosition.TOP);
        var head = Ui.Child("Head", box, 0, -h / 2 + 40);
        Ui.Box(head, "White", w, 80, Ui.Navy, depth: 2);
        Ui.Caption(head, "Title", 0, 0, titleKey, 38, w - 160, Ui.Accent, TextAlignment.Center, 3);
        Ui.Button("btnClose", box, w / 2 - 44, -h / 2 + 40, 60, 60, Ui.Red, "common_close", close, depth: 4);
        return o;
    }

    /// <summary>A picture of the atlas on its own child.</summary>
    public static Sprite Picture(SceneObject parent, string name, string sprite, float x, float y, float w, float h, int depth, UIColor? color = null)
    {
        var o = Ui.Child(name, parent, x, y);
        return Ui.Box(o, sprite, w, h, color ?? UIColor.White, depth);
    }

    /// <summary>A coloured plate that is also a button of its own object (for cards and tiles).</summary>
    public static UIButton Tappable(SceneObject o, Action onClick)
    {
        o.AddComponent<UICollider>();
        var b = o.AddComponent<UIButton>(u => u.ClickSound = "Click");
        b.OnClick.Add(onClick);
        return b;
    }
}
