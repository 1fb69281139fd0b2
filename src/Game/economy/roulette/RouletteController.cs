using System.Collections;
using System.Numerics;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Roulette;

/// <summary>
/// The roulette wheel: a strip of prize tiles running right to left. A spin draws its prize by weight
/// when it starts and saves it as pending; after stop, the third tile recycled carries the prize and
/// halts the strip on the centre marker. The claim pays it (twice after a rewarded video) and clears it
/// in one step.
/// </summary>
public class RouletteController : Component
{
    public const string TAG = "RouletteController";

    public delegate void TroughtFreeRoulleteCallBack();
    public delegate void TroughtPayRoulleteCallBack();
    public delegate void TroughtRoulleteEnableStopCallBack();
    public delegate void StopRoulleteCallBack();
    public delegate void UpdateSpeedCallBack(float speed, bool stop);
    public delegate void PrizeTakedCallBack(Prize premioGanador);
    public delegate void RouletteClaimed();
    public delegate void ActiveButtonsCallBack();

    public static event TroughtFreeRoulleteCallBack? OnTroughtFreeRoullete;
    public static event TroughtPayRoulleteCallBack? OnTroughtPayRoullete;
    public static event TroughtRoulleteEnableStopCallBack? OnTroughtRoulleteEnableStop;
    public static event StopRoulleteCallBack? OnStopRoullete;
    public static event UpdateSpeedCallBack? OnUpdateSpeed;
    public static event PrizeTakedCallBack? OnPrizeTaked;
    public static event RouletteClaimed? OnRouletteClaimed;
    public static event ActiveButtonsCallBack? OnActiveButtons;

    static RouletteController()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnTroughtFreeRoullete = null;
            OnTroughtPayRoullete = null;
            OnTroughtRoulleteEnableStop = null;
            OnStopRoullete = null;
            OnUpdateSpeed = null;
            OnPrizeTaked = null;
            OnRouletteClaimed = null;
            OnActiveButtons = null;
        });
    }

    /// <summary>The slow and fast target speeds of the strip, interface units a second of real time.</summary>
    public float speedSmooth = 160f, speedHigh = 1500f;
    /// <summary>The strip list: the prizes the tiles show, in order.</summary>
    public List<Prize> premios = new();
    // content
    public Template? tileTemplate;
    public Transform? parentPrizes;
    /// <summary>Where the strip's first tile stands; the number of tiles.</summary>
    public Vector3 firstPosition;
    public int tileCount = 5;
    public Transform? center, limitLeft, limitRight;

    public GUIWdRouletteInfo[] itemPrizes = Array.Empty<GUIWdRouletteInfo>();
    public GUIWdRouletteInfo? lastItemReloadLeft, lastItemReloadRight;
    public int indexDown;
    public Prize? premioGanador;
    public bool mustStop;
    public int itemToWin;
    public float lastSpeed;
    public bool claimed;
    public GUIWdTopBar? guiWdTopBar;
    private bool _paying;

    private static ManagerRoulette? Manager => ManagerRoulette.instance;

    protected override void OnEnable()
    {
        GUIWdRouletteInfo.OnRouletteLimitedReachedLeft += LoadNextTileReachedLeft;
        GUIWdRouletteInfo.OnRouletteLimitedReachedRight += LoadNextTileReachedRight;
        GUIWdRouletteInfo.OnRouletteCenterPrizeReached += CenterPrizeReached;
        ManagerAds.OnAdsFailed += RewardFailed;
        Init();
    }

    protected override void OnDisable()
    {
        GUIWdRouletteInfo.OnRouletteLimitedReachedLeft -= LoadNextTileReachedLeft;
        GUIWdRouletteInfo.OnRouletteLimitedReachedRight -= LoadNextTileReachedRight;
        GUIWdRouletteInfo.OnRouletteCenterPrizeReached -= CenterPrizeReached;
        ManagerAds.OnAdsFailed -= RewardFailed;
        ShowTopBar(true);
    }

    /// <summary>
    /// The strip list: each roulette prize once or twice (drawn anew for each), then shuffled by
    /// Fisher-Yates through the injectable random source, so every order is as likely.
    /// </summary>
    public static List<Prize> CreatePrizes(List<Prize> prizes)
    {
        var list = new List<Prize>();
        foreach (var p in prizes)
        {
            int times = TarnRandom.Range(1, 3);
            for (int i = 0; i < times; i++) list.Add(p);
        }
        Shuffle(list);
        return list;
    }

    /// <summary>Fisher-Yates in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = TarnRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Builds the strip list when not built yet and lays out the tiles.</summary>
    public void LoadBasica()
    {
        if (premios.Count == 0) premios = CreatePrizes(EconomyManager.instance?.rouletteDAO?.GetPrizes() ?? new List<Prize>());
        load(premios);
    }

    /// <summary>The entry of the strip list for a place, wrapping round a list shorter than the strip.</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    private void load(List<Prize> list)
    {
        if (parentPrizes == null || tileTemplate == null) return;
        foreach (var child in parentPrizes.Children.ToArray())
            if (child.Object.GetComponent<GUIWdRouletteInfo>() != null) DestroyImmediate(child.Object);
        premios = list;
        indexDown = 0;
        itemPrizes = Array.Empty<GUIWdRouletteInfo>();
        if (list.Count == 0)
        {
            Logger.LogError(TAG, "The roulette table gives no prizes; the strip stays empty");
            return;
        }
        if (list.Count < tileCount) Logger.LogError(TAG, "The roulette strip holds " + list.Count + " prizes for " + tileCount + " tiles; its prizes repeat");
        var tiles = new List<GUIWdRouletteInfo>();
        for (int i = 0; i < tileCount; i++)
        {
            var tile = tileTemplate.InstantiateUnder(parentPrizes).GetComponent<GUIWdRouletteInfo>();
            if (tile == null) continue;
            tile.limitLeft = limitLeft;
            tile.limitRight = limitRight;
            tile.Transform.LocalPosition = i == 0 ? firstPosition : tiles[^1].Transform.LocalPosition + new Vector3(tiles[^1].separationMarginRight, 0, 0);
            indexDown = Wrap(i, list.Count);
            tile.UpdateInfo(list[indexDown], false, center);
            tiles.Add(tile);
        }
        itemPrizes = tiles.ToArray();
        lastItemReloadLeft = itemPrizes.FirstOrDefault();
        lastItemReloadRight = itemPrizes.LastOrDefault();
    }

    /// <summary>When the panel opens with a prize still pending, the strip shows it halted and offers the claim.</summary>
    public void Init()
    {
        guiWdTopBar = GUIWdTopBar.instance;
        var manager = Manager;
        if (manager == null || !manager.HasPendingPrize) return;
        premioGanador = manager.prizeNotClaimed;
        CenterPrizeReached();
        if (itemPrizes.Length > 0)
        {
            var tile = itemPrizes[Math.Min(2, itemPrizes.Length - 1)];
            tile.UpdateInfo(premioGanador!, true, center);
            tile.ShowWinBorder(false);
        }
    }

    public void TirarRuletaGratis() => TirarRuleta(false);

    /// <summary>A spin: the prize is drawn by weight now and saved as pending before the strip moves.</summary>
    public void TirarRuleta(bool isPay)
    {
        if (premios.Count == 0 || Manager?.HasPendingPrize == true) return;
        ShowTopBar(false);
        int i = TarnRandom.RandomByFrecuency(premios.Select(p => p.weight).ToArray());
        premioGanador = premios[Math.Clamp(i, 0, premios.Count - 1)];
        Manager?.SetPrizeWinned(premioGanador);
        claimed = false;
        _haltTile = null;
        mustStop = false;
        if (isPay) OnTroughtPayRoullete?.Invoke();
        else OnTroughtFreeRoullete?.Invoke();
        StartRoutine(MoveControllerToStart());
    }

    private IEnumerator MoveControllerToStart()
    {
        SetSpeed(speedSmooth);
        yield return new WaitForSecondsRealtime(0.3f);
        SetSpeed(speedHigh);
        yield return new WaitForSecondsRealtime(2f);
        OnTroughtRoulleteEnableStop?.Invoke();
    }

    private void SetSpeed(float speed)
    {
        lastSpeed = speed;
        OnUpdateSpeed?.Invoke(speed, false);
    }

    /// <summary>Stop: the strip slows down and the third tile recycled from now on carries the prize.</summary>
    public void ParaRuleta()
    {
        StartRoutine(MoveControllerToStop());
        mustStop = true;
        itemToWin = 3;
        OnStopRoullete?.Invoke();
    }

    private IEnumerator MoveControllerToStop()
    {
        yield return new WaitForSecondsRealtime(0.02f);
        SetSpeed(speedSmooth);
    }

    /// <summary>A tile left the strip on the left: it comes back on the right with the next prize, or the won one.</summary>
    public void LoadNextTileReachedLeft(GUIWdRouletteInfo item)
    {
        if (itemPrizes.Length == 0 || item != itemPrizes[0] || premios.Count == 0) return;
        var last = itemPrizes[^1];
        item.Transform.LocalPosition = last.Transform.LocalPosition + new Vector3(last.separationMarginRight, 0, 0);
        bool target = false;
        if (mustStop)
        {
            itemToWin--;
            target = itemToWin == 0 && premioGanador != null;
        }
        if (target) item.UpdateInfo(premioGanador!, true, center);
        else
        {
            indexDown = Wrap(indexDown + 1, premios.Count);
            item.UpdateInfo(premios[indexDown], false, center);
        }
        itemPrizes = itemPrizes.Skip(1).Append(item).ToArray();
        lastItemReloadLeft = itemPrizes[0];
        lastItemReloadRight = itemPrizes[^1];
    }

    /// <summary>
    /// Each tile runs at its own eased speed in its own update, so a tile recycled during a frame is placed
    /// against neighbours that may or may not have moved yet; after every update the strip is set back to
    /// its even spacing from its first tile. Then every tile that a long frame carried past the left limit
    /// is recycled (not only the one that crossed it), so the strip never drains, and a won tile that
    /// stands on or past the centre halts the strip.
    /// </summary>
    protected override void OnLateUpdate()
    {
        Respace();
        if (limitLeft != null && !claimed)
        {
            // each recycle moves the first tile to the right end; a strip is never longer than its tiles
            for (int guard = 0; guard < 64 && itemPrizes.Length > 0 && itemPrizes[0].Transform.Position.X <= limitLeft.Position.X; guard++)
            {
                LoadNextTileReachedLeft(itemPrizes[0]);
                Respace();
            }
        }
        if (!claimed && center != null && itemPrizes.FirstOrDefault(t => t.isTarget) is { } won && won.Transform.Position.X <= center.Position.X)
            won.ReachCenter();
        if (_snap) SnapToTheMarker(_haltTile);
        _snap = false;
    }

    private void Respace()
    {
        for (int i = 1; i < itemPrizes.Length; i++)
        {
            var previous = itemPrizes[i - 1].Transform.LocalPosition;
            itemPrizes[i].Transform.LocalPosition = previous + new Vector3(itemPrizes[i - 1].separationMarginRight, 0, 0);
        }
    }

    private bool _snap;
    private GUIWdRouletteInfo? _haltTile;

    // the halted strip puts the won tile (or, with none, the tile nearest the centre marker) exactly on it
    private void SnapToTheMarker(GUIWdRouletteInfo? tile)
    {
        if (center == null || itemPrizes.Length == 0) return;
        var on = tile != null && itemPrizes.Contains(tile) ? tile : itemPrizes.OrderBy(t => Math.Abs(t.Transform.Position.X - center.Position.X)).First();
        float dx = center.Position.X - on.Transform.Position.X;
        var scale = on.Transform.Parent?.LossyScale.X ?? 1f;
        if (scale != 0) dx /= scale;
        foreach (var t in itemPrizes) t.Transform.LocalPosition += new Vector3(dx, 0, 0);
    }

    /// <summary>A tile left the strip on the right (the idle strip dragged): it comes back on the left with the previous prize.</summary>
    public void LoadNextTileReachedRight(GUIWdRouletteInfo item)
    {
        if (itemPrizes.Length == 0 || item != itemPrizes[^1] || premios.Count == 0) return;
        var first = itemPrizes[0];
        item.Transform.LocalPosition = first.Transform.LocalPosition + new Vector3(first.separationMarginLeft, 0, 0);
        indexDown = Wrap(indexDown - 1, premios.Count);
        item.UpdateInfo(premios[indexDown], false, center);
        itemPrizes = new[] { item }.Concat(itemPrizes.Take(itemPrizes.Length - 1)).ToArray();
        lastItemReloadLeft = itemPrizes[0];
        lastItemReloadRight = itemPrizes[^1];
    }

    /// <summary>The won tile reached the centre: every tile halts (the strip set so the tile stands on the marker).</summary>
    public void CenterPrizeReached()
    {
        if (claimed && _haltTile != null) return;
        _haltTile = itemPrizes.FirstOrDefault(t => t.isTarget);
        OnUpdateSpeed?.Invoke(0, true);
        lastSpeed = 0;
        mustStop = false;
        SnapToTheMarker(_haltTile);
        _snap = true;
        claimed = true;
        if (premioGanador != null) OnPrizeTaked?.Invoke(premioGanador);
    }

    /// <summary>Claims the prize once.</summary>
    public void Claim()
    {
        if (_paying || Manager?.HasPendingPrize != true) return;
        Manager!.TakeRoulette();
        ShowTopBar(true);
        OnRouletteClaimed?.Invoke();
        OnActiveButtons?.Invoke();
        ManagerAnalitycs.instance?.RouletteClaim(premioGanador?.amount ?? 0, Analitycs_ROULETTE_TYPE.FREE);
        Pay(1);
    }

    /// <summary>Claims the prize twice after a rewarded video; with no video watched the prize stays pending.</summary>
    public void DoubleClaim()
    {
        if (_paying || Manager?.HasPendingPrize != true) return;
        var ads = ManagerAds.instance;
        if (ads == null) Logger.LogWarning(TAG, "No ads service: the doubled prize is not given");
        else ads.LoadVideoReward(_DoubleClaim);
    }

    private void _DoubleClaim()
    {
        if (!EngineObject.IsAlive(this) || Manager?.HasPendingPrize != true) return;
        Logger.Log(TAG, "Giving double claim");
        Manager!.TakeRoulette();
        Logger.Log(TAG, "Changing UI");
        ShowTopBar(true);
        OnRouletteClaimed?.Invoke();
        OnActiveButtons?.Invoke();
        Logger.Log(TAG, "Sending analitycs");
        int amount = Manager!.prizeNotClaimed?.amount ?? 0;
        ManagerAnalitycs.instance?.IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE.ROULETTE_X2, amount);
        ManagerAnalitycs.instance?.RouletteClaim(amount * 2, Analitycs_ROULETTE_TYPE.VIDEO);
        Logger.Log(TAG, "Giving reward double");
        Pay(2);
    }

    /// <summary>Pays and clears the pending prize in one step; the strip is laid out again for the next spin.</summary>
    private void Pay(int times)
    {
        _paying = true;
        Logger.Log(TAG, "GiveRewardCoroutine");
        Manager?.PayPendingPrize(times);
        premioGanador = null;
        claimed = false;
        _haltTile = null;
        _paying = false;
    }

    /// <summary>
    /// Losing focus halts the strip; regaining it lays the tiles out again from the start of the strip list,
    /// resumes the last speed and, when stop had been pressed, stops again (the count of three starts anew).
    /// Nothing once the strip has halted on the prize.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (claimed) return;
        if (!focused)
        {
            OnUpdateSpeed?.Invoke(0, true);
            return;
        }
        load(premios);
        OnUpdateSpeed?.Invoke(lastSpeed, false);
        if (mustStop) ParaRuleta();
    }

    /// <summary>A rewarded video failed: the tiles are laid out again from the strip list.</summary>
    public void RewardFailed()
    {
        if (Manager?.HasPendingPrize == true) return;
        load(premios);
    }

    private void ShowTopBar(bool show)
    {
        var bar = guiWdTopBar ?? GUIWdTopBar.instance;
        if (bar != null && EngineObject.IsAlive(bar)) bar.Object.SetActive(show);
    }
}
