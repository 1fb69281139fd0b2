using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Menu;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.App.Tests;

// GarageWindowTests keeps its small companion types in this file: GaragePlayer.

/// <summary>
/// Plays the main menu and the garage with the pointer: each step clicks the middle of a shown
/// widget, found by its screen rectangle, and notes what the game holds afterwards. A step waits its
/// frames and then, when it names one, for the condition it is about, up to <see cref="PatienceFrames"/>
/// more (a slow machine draws fewer frames a second, and the game's waits follow time); once the plan
/// is done the player quits the game.
/// </summary>
public sealed class GaragePlayer : Component
{
    public static readonly List<string> Notes = new();
    /// <summary>Whether the player plays the garage, or only notes the car shown after a restart.</summary>
    public static bool Play;
    private const int PatienceFrames = 3000;
    private readonly ScriptedInputSource _input = new();
    private readonly Queue<(int wait, Func<bool>? until, Action act)> _steps = new();
    private int _frames, _wait;
    private bool _started, _quit;

    private static CarInfo? Car(int id) => ManagerCarInfo.instance?.GetCarInfoById(id);

    private void Click(string name, bool note = true)
    {
        var w = Engine.Current.FindAll<Widget>().FirstOrDefault(x => x.Object.Name == name && x.Object.ActiveInHierarchy && x.Object.GetComponent<UICollider>() != null);
        if (w == null) { if (note) Notes.Add("missing " + name); return; }
        var r = w.ScreenBounds;
        Press(new Vector2(r.CenterX, r.CenterY));
    }

    private static bool CardShown(string name) => Engine.Current.FindAll<Panel>().Any(p => p.Object.Name == name && p.Object.ActiveInHierarchy);

    /// <summary>Presses the OK of the new car's card, when it shows.</summary>
    private void CloseTheNewCarCard()
    {
        var card = Engine.Current.FindAll<Panel>().FirstOrDefault(p => p.Object.Name == "pnCarBought" && p.Object.ActiveInHierarchy);
        var ok = card?.GetComponentsInChildren<Widget>().FirstOrDefault(w => w.Object.Name == "btClose" && w.Object.GetComponent<UICollider>() != null);
        if (ok == null) return;
        var r = ok.ScreenBounds;
        Press(new Vector2(r.CenterX, r.CenterY));
    }

    /// <summary>The pointer goes down there now and comes up on the next frame.</summary>
    private void Press(Vector2 at)
    {
        _input.SetPointer(at, true);
        _release = true;
    }

    private bool _release;

    private void Plan()
    {
        var wallet = ManagerBilling.instance!;
        void Step(int wait, Action act, Func<bool>? until = null) => _steps.Enqueue((wait, until, act));
        if (!Play)
        {
            Step(1, () => Notes.Add("selected " + GarageCarsManager.currentCarId), () => GarageCarsManager.currentCarId != 0);
            return;
        }
        // the first start's sign-in prompt and its notice
        Step(20, () => Click("btnCancel", note: false));
        Step(15, () => Click("btnOk", note: false));
        // the offers are drawn at random: with one on car 2 its discounted panel would stand in for the full price this run pays
        Step(1, () => ManagerCarDiscountOffer.instance?.ReloadCarOffers());
        Step(15, () => Click("wdGarageButton"));
        Step(30, () => Notes.Add("garage " + (GUIControllerMainMenu.instance?.isGarageEnable ?? false)), () => GUIControllerMainMenu.instance?.isGarageEnable ?? false);
        // the second element of the grid is car 2, locked
        Step(5, () =>
        {
            var grid = Engine.Current.FindFirst<GUIWdCarsGrid>()!;
            var e = grid.scrollElements[1].Object.GetComponent<Sprite>()!.ScreenBounds;
            Press(new Vector2(e.CenterX, e.CenterY));
        });
        Step(40, () => Notes.Add("shown " + GarageCarsManager.currentCarId), () => GarageCarsManager.currentCarId == 2);
        Step(5, () => Click("wdUnlockHardCurrency"));
        Step(20, () => Notes.Add("short " + Car(2)!.IsUnlock() + " notice " + NoticeShown()), NoticeShown);
        Step(5, () =>
        {
            foreach (var n in Engine.Current.FindAll<GUIWdNotifyHC>().ToList()) Destroy(n.Object);
            wallet.Give(CurrencyType.HARD_CURRENCY, 5000);
        });
        Step(10, () => Click("wdUnlockHardCurrency"));
        Step(20, () => Notes.Add("bought " + Car(2)!.IsUnlock() + " coins " + wallet.GetBalance(CurrencyType.HARD_CURRENCY)), () => Car(2)!.IsUnlock());
        Step(130, () => wallet.Give(CurrencyType.BLUE_PRINT_2, 50));
        // the tutorial's one-time tip that the car can be upgraded now: later (the rating request waits behind it)
        Step(5, () => Click("btLater", note: false));
        // a first car bought asks for a rating: later
        Step(5, () => Click("btnLater", note: false));
        // the new car's card waits its turn behind them: OK
        Step(5, CloseTheNewCarCard, () => CardShown("pnCarBought"));
        Step(10, () => Click("wdUpgradeButton"));
        Step(15, () => Notes.Add("level " + Car(2)!.carProgress!.level + " bar " + Engine.Current.FindFirst<GUIWdCarProgress>()!.fillBar!.FillAmount.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
        Step(70, () =>
        {
            Notes.Add("bar " + Engine.Current.FindFirst<GUIWdCarProgress>()!.fillBar!.FillAmount.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            Car(2)!.carTrunkChronometer!.PickItem(5);
            GUIControllerGarage.instance!.guiWdCarTrunkMain!.UpdateInfo(Car(2)!);
        });
        Step(10, () => Notes.Add("before " + wallet.GetBalance(CurrencyType.HARD_CURRENCY)));
        Step(1, () => Click("btnLater", note: false));
        Step(5, () => Click("wdClaimsButton"));
        Step(20, () => Notes.Add("after " + wallet.GetBalance(CurrencyType.HARD_CURRENCY) + " items " + Car(2)!.carTrunkChronometer!.amount), () => Car(2)!.carTrunkChronometer!.amount == 0);
        // the back key leaves the garage for the menu; the menu's paint way leads to the workshop
        Step(5, () => _input.SetKey(Key.Escape, true));
        Step(2, () => _input.SetKey(Key.Escape, false));
        Step(10, () => Notes.Add("menu " + GUIControllerMainMenu.instance!.isMenuEnable + " garage " + GUIControllerMainMenu.instance.isGarageEnable), () => GUIControllerMainMenu.instance!.isMenuEnable);
        Step(5, () => Click("wdGarageButton"));
        Step(30, () => Click("btWorkshop"));
        Step(150, () => Notes.Add("scene " + ManagerScenes.instance!.GetCurrentMainScene()), () => ManagerScenes.instance!.GetCurrentMainScene() == MainScene.WORKSHOP);
    }

    private static bool NoticeShown() => Engine.Current.FindAll<GUIWdNotifyHC>().Any(n => n.Object.ActiveInHierarchy);

    protected override void OnUpdate()
    {
        if (!_started)
        {
            if (!SceneMainLogic.started || GUIControllerMainMenu.instance == null) return;
            // the start loading screen covers the menu until the player closes it and it fades away
            if (Engine.Current.FindFirst<LoadingDestroyer>() != null)
            {
                Engine.Current.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
                return;
            }
            _started = true;
            Engine.Current.FindService<InputState>()!.Source = _input;
            Plan();
        }
        if (_release)
        {
            _release = false;
            _input.SetPointer(_input.PointerPosition, false);
            return;
        }
        if (_steps.Count == 0)
        {
            if (!_quit) Application.Quit();
            _quit = true;
            return;
        }
        if (++_frames < _wait) return;
        var (wait, until, act) = _steps.Peek();
        if (until != null && !until() && _frames < wait + PatienceFrames) return;
        _steps.Dequeue();
        act();
        _frames = 0;
        _wait = _steps.Count > 0 ? _steps.Peek().wait : 0;
    }
}

/// <summary>The garage in the real window: a locked car bought with too little and with enough coins, an upgrade, a trunk claim, and the selected car after a restart.</summary>
public class GarageWindowTests
{
    /// <summary>Runs the garage in the window until the player has played its plan and quit; its notes.</summary>
    private static List<string> Run(string dir, bool play)
    {
        GaragePlayer.Notes.Clear();
        GaragePlayer.Play = play;
        Cars.Content.GameContent.AddExtraScene("garage-player", scene =>
        {
            ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
            FirstScene.Build(scene);
            var o = new SceneObject("GaragePlayer");
            o.AddComponent<DontDestroyOnLoad>();
            o.AddComponent<GaragePlayer>();
        });
        // the frame limit only stops a run that has gone wrong: the player quits when it is done
        var run = WindowRun.Start(new[] { "--frames", "60000", "--data-dir", dir, "--time-servers", "127.0.0.1:9", "--scene", "garage-player" });
        Assert.Equal(0, run.Status);
        return GaragePlayer.Notes.ToList();
    }

    [WindowFact]
    public void APlayer_BuysALockedCar_UpgradesIt_ClaimsItsTrunk_AndFindsItSelectedAfterARestart()
    {
        using var dir = new TempFolder("cars-garagewindow-");
        var notes = Run(dir.Path, play: true);
        const int upgrade = 160; // car 2's first level-up in hard currency
        Assert.Equal("garage True", notes[0]);
        Assert.Equal("shown 2", notes[1]);
        // too little: the wallet's notice opens and the car stays locked; enough: it is bought for its price
        Assert.Equal("short False notice True", notes[2]);
        Assert.Equal("bought True coins 3500", notes[3]);
        // the upgrade is paid, and the level bar moves from 1/10 toward 2/10 over two seconds
        var mid = float.Parse(notes[4].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.StartsWith("level 2 ", notes[4], StringComparison.Ordinal);
        Assert.InRange(mid, 0.101f, 0.199f);
        Assert.Equal("bar 0.20", notes[5]);
        Assert.Equal("before " + (3500 - upgrade), notes[6]);
        // five items at the trunk's rate of the economy table
        Assert.Equal("after " + (3500 - upgrade + 5 * 5) + " items 0", notes[7]);
        Assert.Equal("menu True garage False", notes[8]);
        Assert.Equal("scene WORKSHOP", notes[9]);

        // the game's data is written about a second after a change; the run has long flushed it
        Assert.Equal(new[] { "selected 2" }, Run(dir.Path, play: false));
    }
}
