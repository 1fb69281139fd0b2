using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Roulette;

/// <summary>
/// The roulette screen: one of four button states (spin or countdown, spinning, stop, claim) following
/// the wheel's events, and the countdown to the next free spin.
/// </summary>
public class GUIWdRoulette : Component
{
    public RouletteController? ruleta;
    public SceneObject? wdTirar, wdParar, wdClaimButtons, wdCrono, icWifi, wdGoToGarageButton;
    public Label? lbCrono;
    /// <summary>A spin started from this screen has not yet halted.</summary>
    public bool isPlaying;
    /// <summary>Content: the hint that a video doubles the prize, shown the first time a claim is offered after the screen opened.</summary>
    public SceneObject? wdPremiumTutorial;
    private bool _hintShown;
    /// <summary>Content: the strip's scroll view, its drift, and the right limit (live only while the strip idles, when a drag may carry tiles past it).</summary>
    public ScrollView? scrollView;
    public AutoScroll? autoScroll;
    public SceneObject? wdLimitRight;

    private static ManagerRoulette? Manager => ManagerRoulette.instance;

    protected override void OnEnable()
    {
        RouletteController.OnTroughtFreeRoullete += DisableButtons;
        RouletteController.OnTroughtPayRoullete += DisableButtons;
        RouletteController.OnStopRoullete += DisableButtons;
        RouletteController.OnTroughtRoulleteEnableStop += EnableButtoParar;
        RouletteController.OnPrizeTaked += PrizeTaked;
        RouletteController.OnActiveButtons += EnableButtonTirar;
        ManagerRoulette.OnRouletteAvaliable += OnRouletteAvaliable;
        wdGoToGarageButton?.SetActive(false);
        wdPremiumTutorial?.SetActive(false);
        _hintShown = false;
        wdCrono?.SetActive(!(Manager?.isRouletteAvailable ?? false));
        wdClaimButtons?.SetActive(false);
        OnRouletteAvaliable();
        LoadBasicRoulette();
        BackButton.instance?.AddAction(CloseRoulette);
    }

    protected override void OnDisable()
    {
        RouletteController.OnTroughtFreeRoullete -= DisableButtons;
        RouletteController.OnTroughtPayRoullete -= DisableButtons;
        RouletteController.OnStopRoullete -= DisableButtons;
        RouletteController.OnTroughtRoulleteEnableStop -= EnableButtoParar;
        RouletteController.OnPrizeTaked -= PrizeTaked;
        RouletteController.OnActiveButtons -= EnableButtonTirar;
        ManagerRoulette.OnRouletteAvaliable -= OnRouletteAvaliable;
        BackButton.instance?.RemoveAction(CloseRoulette);
    }

    public void LoadBasicRoulette()
    {
        ruleta?.LoadBasica();
        if (Manager?.HasPendingPrize == true) DisableButtons();
        else EnableButtonTirar();
    }

    public void Tirar()
    {
        if (Manager?.isRouletteAvailable != true) return;
        isPlaying = true;
        ruleta?.TirarRuletaGratis();
    }

    public void Parar() => ruleta?.ParaRuleta();
    public void Claim() => ruleta?.Claim();
    public void DoubleClaim() => ruleta?.DoubleClaim();
    public void CloseRoulette() => Manager?.CloseRoulette();
    public void BackButtonRoulette() => BackButton.instance?.ExecuteBackButtonAction();

    /// <summary>The spin button while a free spin waits, the countdown otherwise (not during a spin).</summary>
    public void OnRouletteAvaliable()
    {
        if (isPlaying) return;
        bool available = Manager?.isRouletteAvailable ?? false;
        wdTirar?.SetActive(available);
        wdCrono?.SetActive(!available);
    }

    public void EnableButtonTirar()
    {
        wdPremiumTutorial?.SetActive(false);
        OnRouletteAvaliable();
        wdParar?.SetActive(false);
        wdClaimButtons?.SetActive(false);
        if (scrollView != null) scrollView.CustomMovement = new System.Numerics.Vector2(1, 0);
        wdLimitRight?.SetActive(true);
    }

    /// <summary>The spinning state: no buttons, the strip neither dragged nor drifting, the right limit off.</summary>
    public void DisableButtons()
    {
        wdTirar?.SetActive(false);
        wdCrono?.SetActive(false);
        wdParar?.SetActive(false);
        wdClaimButtons?.SetActive(false);
        if (scrollView != null) scrollView.CustomMovement = System.Numerics.Vector2.Zero;
        wdLimitRight?.SetActive(false);
        autoScroll?.StopMovement();
    }

    public void EnableButtoParar()
    {
        wdTirar?.SetActive(false);
        wdCrono?.SetActive(false);
        wdParar?.SetActive(true);
        wdClaimButtons?.SetActive(false);
    }

    public void PrizeTaked(Prize prize)
    {
        wdClaimButtons?.SetActive(true);
        isPlaying = false;
        if (!_hintShown && wdPremiumTutorial != null)
        {
            _hintShown = true;
            wdPremiumTutorial.SetActive(true);
        }
    }

    public void EnableButtonsClaim() => wdClaimButtons?.SetActive(true);

    protected override void OnUpdate()
    {
        bool internet = ManagerTime.instance?.isInternetAvailable ?? false;
        icWifi?.SetActive(!internet);
        if (lbCrono == null) return;
        var left = Manager?.chronoController?.data?.timeLeft;
        lbCrono.Text = internet && left.HasValue ? Converter.SecondsToHhMmSs(left.Value, false) : "--:--";
    }
}
