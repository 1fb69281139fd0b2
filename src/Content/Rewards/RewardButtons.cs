/*
 * Adds two tappable plates to the top bar, one for the gacha and one for the roulette, and wires
 * each to the component that answers its tap. Texts and pictures are loaded first, because the
 * captions and sprites below are asked for by key and name. Each button hangs under the bar, while
 * its plate is pinned against the root.
 */
using Cars.Content.Scenes;
using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Roulette;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>The top bar's gacha button (its small box opening and closing) and roulette button, beside the settings.</summary>
public static class RewardButtons
{
    /// <summary>Adds both buttons to the top bar; like the balances they keep to the window's top edge on a tall window.</summary>
    public static void AddTo(SceneObject root, SceneObject bar, int depth)
    {
        RewardTexts.Load();
        RewardPictures.Define();
        var gacha = Ui.Child("wdGacha", bar, 300, 40);
        Ui.PinTop(Ui.Box(gacha, "White", 150, 60, new UIColor(0.05f, 0.08f, 0.14f, 0.85f), depth), root, 10);
        var mini = RewardScreens.Picture(gacha, "spMiniBox", "Tapa_0", -44, -2, 54, 54, depth + 1);
        mini.Object.AddComponent<MiniBoxAnimation>(m => { m.spBox = mini; m.sprites = RewardPictures.LidFrames; });
        Ui.Caption(gacha, "Caption", 22, 0, "topbar_gacha", 20, 90, UIColor.White, TextAlignment.Center, depth + 1);
        var opener = gacha.AddComponent<OpenGachaButton>();
        // The component already exists here, so its method can be passed directly, without the
        // lambda that GachaScreens needs for a controller made later.
        RewardScreens.Tappable(gacha, opener.ShowGacha);
        var badge = Ui.Child("wdGachaNotification", gacha, 66, -24);
        Ui.Box(badge, "White", 16, 16, Ui.Red, depth + 2);
        badge.SetActive(false);

        // Centres at 300 and 460 with plates 150 wide leave 10 between the two buttons.
        var roulette = Ui.Child("wdRoulette", bar, 460, 40);
        Ui.PinTop(Ui.Box(roulette, "White", 150, 60, new UIColor(0.05f, 0.08f, 0.14f, 0.85f), depth), root, 10);
        RewardScreens.Picture(roulette, "spWheel", "RouletteIcon", -44, 0, 48, 48, depth + 1);
        Ui.Caption(roulette, "Caption", 22, 0, "roulette_button", 20, 90, UIColor.White, TextAlignment.Center, depth + 1);
        var available = Ui.Child("wdDailyAvailable", roulette, 66, -24);
        Ui.Box(available, "White", 16, 16, Ui.Green, depth + 2);
        var waiting = Ui.Child("wdDailyWaiting", roulette, 0, 0);
        var fade = Ui.Child("wdFade", roulette, 0, 0);
        // At depth + 3 this pale sheet covers the whole button, whose other parts reach depth + 2
        // at most.
        Ui.Box(fade, "White", 150, 60, new UIColor(1f, 1f, 1f, 0.18f), depth + 3);
        fade.SetActive(false);
        var button = roulette.AddComponent<DailyRewardsButton>(b => { b.wdDailyAvailable = available; b.wdDailyWaiting = waiting; b.wdFade = fade; });
        RewardScreens.Tappable(roulette, button.GoToRouletteFree);
    }
}
