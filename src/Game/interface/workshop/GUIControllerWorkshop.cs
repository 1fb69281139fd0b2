using System.Collections;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Workshop;

/// <summary>
/// The workshop screen. A display copy of the selected car stands at <see cref="spawnPoint"/>; the
/// player picks a part, a tone and a colour, which is previewed on the car at once. An unbought colour
/// shows the pay button with its price; a bought one, or the part's default, shows the apply button.
/// Paying marks the colour bought for good; applying makes it the car's colour and saves the choice.
/// Leaving a part, the screen or the scene without applying puts the applied colour back.
/// </summary>
public class GUIControllerWorkshop : Component
{
    public const string TAG = "GUIControllerWorkshop";
    /// <summary>Scaled seconds after choosing a part before the free-view button shows.</summary>
    public const float FreeViewButtonDelay = 0.8f;

    public delegate void CarCustomizationEventCallBack();
    public delegate void CarCustomizationPayEventCallBack();

    /// <summary>Raised after a colour was applied.</summary>
    public static event CarCustomizationEventCallBack? OnCarCustomizationApply;
    /// <summary>Raised after a paint payment.</summary>
    public static event CarCustomizationPayEventCallBack? OnCarCustomizationPay;

    private static GUIControllerWorkshop? _instance;

    static GUIControllerWorkshop()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnCarCustomizationApply = null;
            OnCarCustomizationPay = null;
            _instance = null;
        });
    }

    /// <summary>The cached screen while it lives, otherwise the first one among the loaded objects.</summary>
    public static GUIControllerWorkshop? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUIControllerWorkshop>(includeInactive: true);
            return _instance;
        }
    }

    // ---- content ----
    public Transform? spawnPoint;
    public SceneObject? pnWorkshopCarPartSelection, pnWorkshopCarpainting, pnFreeView, pnLostLastChanges;
    public UIGrid? wdTonePickerGrid, wdColorPickerGrid;
    public Template? toneButtonTemplate, colorSwatchTemplate;
    public SceneObject? wdPayButton, wdApplyButton, wdFreeViewButton;
    /// <summary>The scrolling panel of the colour grid; each new grid starts at its first swatch.</summary>
    public ScrollView? pnColorPicker;
    public Label? lbPayButton, lblApplyButton, lbElementName, lbElementPrice, lbAlreadyBought, lblCarPartSelected, icCarpartSelected;
    public WorkshopCarPartSelector? carPartBodyButton, carPartWindScreenButton, carPartWheelCoverButton;
    /// <summary>The buttons standing over the paint zones of the shown car; they select like the part buttons.</summary>
    public WorkshopCarPartSelector[] paintZoneButtons = [];
    public Camera? mainCamera;
    public SceneObject? cameraFreeView;
    public Transform? cameraMainPosition, cameraBodyPosition, cameraWindowPosition, cameraWheelPosition;
    /// <summary>Plays the screen's interface sounds.</summary>
    public AudioSource? audioSource;
    public string buyAlterSound = "GUISounds/buyAlter";

    // ---- car ----
    public CarInfo? carInfo;
    public SceneObject? carDummy;
    public CarStatus? carStatus;
    /// <summary>The applied colours.</summary>
    public CarColorsInfo carColorsInfo = new();
    public bool isLoaded;

    // ---- selection ----
    public ControllerWorkshop? controllerWorkshop;
    public WorkshopCarPartSelector? currentSelector, currentCarPart, lastCarPartSelector;
    public ColorToneInfo? colorToneInfoSelected, lastColorTone, selectedColorTone;
    public int selectedIndex = -1;
    public ColorInfo? colorInfoSelected;
    public GUIWdWorkshopColor? gUIWdWorkshopColor;
    public GUIPnFreeView? guiPnFreeView;
    public bool freeview;

    private readonly List<GUIWdWorkshopTone> _tones = new();
    private readonly List<GUIWdWorkshopColor> _swatches = new();
    private Routine? _freeViewButton;

    /// <summary>The swatches of the colour grid, the default one first.</summary>
    public IReadOnlyList<GUIWdWorkshopColor> Swatches => _swatches;
    /// <summary>The tone buttons of the chosen part, in order.</summary>
    public IEnumerable<GUIWdWorkshopTone> ToneButtons => _tones.Where(t => t.Object.ActiveSelf);

    private IEnumerable<WorkshopCarPartSelector> Selectors =>
        new[] { carPartBodyButton, carPartWindScreenButton, carPartWheelCoverButton }.Concat(paintZoneButtons).Where(s => s != null)!;

    protected override void OnEnable()
    {
        GUIWdWorkshopColor.OnWorkShopBackgroundPicked += ClickedColor;
        Localization.LanguageChanged += Localize;
        // entering the workshop is a moment an interstitial may take, when one is due
        if (RemoteConfiguration.instance?.adplacementWorkshopEnter == true)
            Cars.Game.Services.Ads.ManagerAdsChronometer.instance?.LoadAdsPreviewForActions(null);
        if (!isLoaded) LoadCar();
        BackButton.instance?.AddAction(OpenMap);
    }

    protected override void OnDisable()
    {
        GUIWdWorkshopColor.OnWorkShopBackgroundPicked -= ClickedColor;
        Localization.LanguageChanged -= Localize;
        if (controllerWorkshop != null)
        {
            controllerWorkshop.NotApplyChanges(carStatus, carColorsInfo);
            carStatus?.SaveVisualsColor();
        }
        pnLostLastChanges?.SetActive(false);
        StopAllRoutines();
        BackButton.instance?.RemoveAction(OpenMap);
    }

    // ---- loading ----

    /// <summary>Places the display copy of the selected car and shows the part selection.</summary>
    public void LoadCar()
    {
        isLoaded = true;
        LoadPalette();
        carInfo = ManagerCarLoader.instance?.selectedCarInfo;
        if (carInfo == null)
        {
            Logger.LogWarning(TAG, "No car is selected; the workshop shows no car");
        }
        else if (carInfo.dummyCar != null && spawnPoint != null)
        {
            carDummy = carInfo.dummyCar.InstantiateUnder(spawnPoint);
            carDummy.Transform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
            carStatus = carDummy.GetComponentInChildren<CarStatus>();
            if (carStatus != null)
            {
                carStatus.carInfo = carInfo;
                carStatus.carID = carInfo.ID;
                carStatus.LoadVisualsColor();
            }
        }
        foreach (var selector in Selectors) selector.Initialize(carDummy);
        pnWorkshopCarpainting?.SetActive(false);
        guiPnFreeView ??= pnFreeView?.GetComponentInChildren<GUIPnFreeView>(includeInactive: true);
        var current = carInfo?.carVisualsConfiguration?.colorConfiguration?.colorInfo;
        carColorsInfo = new CarColorsInfo(current?.bodyColor, current?.windowColor, current?.rimColor);
        LoadPreviewCarMode();
    }

    /// <summary>Reads every palette item's price from the economy table and its bought state from the saved record.</summary>
    private static void LoadPalette()
    {
        var workshop = ManagerWorkshop.instance;
        if (workshop == null) return;
        foreach (var range in new[] { workshop.bodyRange, workshop.WindScreenRange, workshop.WheelCoverRange })
            foreach (var tone in range.tone)
                tone?.Load();
    }

    // ---- modes ----

    private bool ChangesPending =>
        controllerWorkshop != null && colorInfoSelected != null && !colorInfoSelected.Equals(controllerWorkshop.CurrentCarColor(carColorsInfo));

    /// <summary>
    /// Back to the whole car with the part selection; while a picked colour is neither applied nor
    /// discarded, the lost-changes popup asks first.
    /// </summary>
    public void LoadPreviewCarMode()
    {
        if (!ChangesPending)
        {
            HideAll();
            foreach (var selector in Selectors) selector.Enabled = true;
            pnWorkshopCarPartSelection?.SetActive(true);
            MoveCamera(cameraMainPosition);
            return;
        }
        pnLostLastChanges?.SetActive(true);
        if (lbElementName != null) lbElementName.Text = GUIUtils.GetCarPaintPartKeyFromCarPart(controllerWorkshop!.Part);
        bool bought = colorInfoSelected!.status != PurchaseStatus.NotPurchase;
        lbElementPrice?.Object.SetActive(!bought);
        if (!bought && lbElementPrice != null) lbElementPrice.Text = GUIUtils.GroupedNumber(colorInfoSelected.price);
        lbAlreadyBought?.Object.SetActive(bought);
        BackButton.instance?.AddAction(LoadPreviewCarMode);
    }

    private void HideAll()
    {
        foreach (var selector in Selectors) selector.Enabled = false;
        wdPayButton?.SetActive(false);
        pnWorkshopCarPartSelection?.SetActive(false);
        pnWorkshopCarpainting?.SetActive(false);
        pnFreeView?.SetActive(false);
        wdFreeViewButton?.SetActive(false);
        cameraFreeView?.SetActive(false);
    }

    private void MoveCamera(Transform? pose)
    {
        if (pose == null || mainCamera == null) return;
        var transition = mainCamera.GetComponent<CameraTransition>();
        if (transition != null) transition.Move(pose);
        else mainCamera.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }

    /// <summary>The player picked a part of the display car.</summary>
    public void CarPartClicked(WorkshopCarPartSelector selector)
    {
        BackButton.instance?.AddAction(LoadPreviewCarMode);
        currentSelector = selector;
        UpdateUICarPartSelected(selector, false);
    }

    private static ControllerWorkshop StrategyOf(CarPart part) => part switch
    {
        CarPart.WheelCover => new ControllerWorkshopRims(),
        CarPart.WindScreen => new ControllerWorkshopWindow(),
        _ => new ControllerWorkshopBody(),
    };

    /// <summary>Opens the part: its tones, the tone holding its applied colour, and that tone's colours.</summary>
    public void UpdateUICarPartSelected(WorkshopCarPartSelector selector, bool fromFreeView)
    {
        HideAll();
        pnWorkshopCarpainting?.SetActive(true);
        StopRoutine(_freeViewButton);
        _freeViewButton = StartRoutine(ShowFreeViewButton());
        MoveCamera(selector.cameraPoint ?? CameraPointOf(selector.carPart));

        controllerWorkshop = StrategyOf(selector.carPart);
        currentCarPart = lastCarPartSelector = selector;
        Localize();

        foreach (var t in _tones) t.Object.SetActive(false);
        var range = controllerWorkshop.CurrentRangeColor();
        var tones = range?.tone.Where(t => t != null).ToArray() ?? Array.Empty<ColorToneInfo>();
        for (int i = 0; i < tones.Length; i++)
        {
            var button = ToneButton(i);
            if (button == null) break;
            button.Object.SetActive(true);
            button.SetTone(tones[i]);
            var tone = tones[i];
            var ui = button.GetComponent<UIButton>();
            if (ui != null)
            {
                ui.OnClick.Clear();
                ui.OnClick.Add(() => ClickedTone(tone));
            }
        }
        wdTonePickerGrid?.Reposition();

        if (!fromFreeView)
        {
            var applied = controllerWorkshop.CurrentCarColor(carColorsInfo);
            // a colour no tone holds (a default outside the palette's tones, say) opens the first tone
            colorToneInfoSelected = tones.FirstOrDefault(t => t.background.Any(c => c != null && c.Equals(applied))) ?? tones.FirstOrDefault();
            colorInfoSelected = applied;
        }
        if (colorToneInfoSelected != null) ClickedTone(colorToneInfoSelected);
    }

    private GUIWdWorkshopTone? ToneButton(int i)
    {
        while (_tones.Count <= i)
        {
            if (toneButtonTemplate == null || wdTonePickerGrid == null) return null;
            var o = toneButtonTemplate.InstantiateUnder(wdTonePickerGrid.Transform);
            _tones.Add(o.GetComponent<GUIWdWorkshopTone>() ?? o.AddComponent<GUIWdWorkshopTone>());
        }
        return _tones[i];
    }

    private Transform? CameraPointOf(CarPart part) => part switch
    {
        CarPart.Body => cameraBodyPosition,
        CarPart.WindScreen => cameraWindowPosition,
        CarPart.WheelCover => cameraWheelPosition,
        _ => null,
    };

    private IEnumerator ShowFreeViewButton()
    {
        yield return new WaitSeconds(FreeViewButtonDelay);
        wdFreeViewButton?.SetActive(true);
    }

    /// <summary>Shows the tone's colours and marks its button.</summary>
    public void ClickedTone(ColorToneInfo tone)
    {
        BuildColorGrid(tone);
        foreach (var button in ToneButtons) button.Highlight(button.tone?.nameTone == tone.nameTone);
        lastColorTone = tone;
    }

    private void BuildColorGrid(ColorToneInfo tone)
    {
        colorToneInfoSelected = tone;
        if (freeview && colorInfoSelected != null)
        {
            bool free = IsBoughtOrDefault(colorInfoSelected);
            wdPayButton?.SetActive(!free);
            wdApplyButton?.SetActive(free);
            freeview = false;
        }
        foreach (var swatch in _swatches)
        {
            // out of the grid at once: the old swatches go at the end of the frame, after the grid is laid out
            swatch.Object.SetActive(false);
            swatch.Transform.SetParent(null);
            Destroy(swatch.Object);
        }
        _swatches.Clear();
        gUIWdWorkshopColor = null;
        var strategy = controllerWorkshop;
        if (strategy == null) return;
        var defaultColor = strategy.ColorDefault(carInfo);
        AddSwatch(defaultColor, true, -1);
        int index = 0;
        foreach (var color in tone.background)
        {
            if (color == null || color.Equals(defaultColor)) continue;
            AddSwatch(color, false, index++);
        }
        RefreshSwatches();
        wdColorPickerGrid?.Reposition();
        // back to the start of the row, wherever the last grid was scrolled to
        if (pnColorPicker?.Panel is { } view) view.MoveView(view.ClipOffset);
    }

    private void AddSwatch(ColorInfo? color, bool asDefault, int index)
    {
        if (color == null || colorSwatchTemplate == null || wdColorPickerGrid == null) return;
        var o = colorSwatchTemplate.InstantiateUnder(wdColorPickerGrid.Transform);
        var swatch = o.GetComponent<GUIWdWorkshopColor>() ?? o.AddComponent<GUIWdWorkshopColor>();
        swatch.SetColor(color, asDefault, index);
        _swatches.Add(swatch);
    }

    private void RefreshSwatches()
    {
        var applied = controllerWorkshop?.CurrentCarColor(carColorsInfo);
        foreach (var swatch in _swatches)
        {
            swatch.Refresh(colorInfoSelected, applied);
            if (swatch.colorInfo != null && swatch.colorInfo.Equals(colorInfoSelected)) gUIWdWorkshopColor = swatch;
        }
    }

    private bool IsDefault(ColorInfo color) => controllerWorkshop?.ColorDefault(carInfo) is { } d && d.Equals(color);

    private bool IsBoughtOrDefault(ColorInfo color) => color.status != PurchaseStatus.NotPurchase || IsDefault(color);

    /// <summary>The player picked a swatch: it is previewed on the car and the pay or apply button shows.</summary>
    public void ClickedColor(GUIWdWorkshopColor swatch)
    {
        if (!_swatches.Contains(swatch) || swatch.colorInfo == null || controllerWorkshop == null) return;
        gUIWdWorkshopColor?.SetPicked(false);
        swatch.SetPicked(true);
        gUIWdWorkshopColor = swatch;
        colorInfoSelected = swatch.colorInfo;
        selectedColorTone = lastColorTone;
        selectedIndex = swatch.index_;
        controllerWorkshop.UpdateColor(carStatus, colorInfoSelected);
        if (!IsBoughtOrDefault(colorInfoSelected))
        {
            wdApplyButton?.SetActive(false);
            wdPayButton?.SetActive(true);
        }
        else
        {
            wdPayButton?.SetActive(false);
            wdApplyButton?.SetActive(true);
            controllerWorkshop.UpdateApplyButton(carColorsInfo, colorInfoSelected, wdApplyButton);
        }
        if (lbPayButton != null) lbPayButton.Text = GUIUtils.GroupedNumber(colorInfoSelected.price);
        RefreshSwatches();
    }

    private Price[] PriceOfSelected() => new[] { new Price(colorInfoSelected?.price ?? 0, CurrencyType.HARD_CURRENCY) };

    /// <summary>Pays for the picked colour; it stays previewed and the apply button shows.</summary>
    public void PayColor()
    {
        if (colorInfoSelected == null) return;
        ManagerBilling.instance?.Buy(PaintOnPay, PriceOfSelected());
    }

    private void PaintOnPay()
    {
        PaintCar();
        wdApplyButton?.SetActive(true);
        LaunchOnCarCustomizationPay();
        if (audioSource != null) audioSource.PlayOneShot(AudioClip.Load(buyAlterSound));
    }

    /// <summary>Applies the picked colour: at once when it is bought or the part's default, after payment otherwise.</summary>
    public void ApplyChanges()
    {
        if (colorInfoSelected == null) return;
        if (IsBoughtOrDefault(colorInfoSelected)) PaintCarAndApply();
        else ManagerBilling.instance?.Buy(PaintCarAndApplyOnPay, PriceOfSelected());
    }

    private void PaintCarAndApplyOnPay()
    {
        PaintCarAndApply();
        LaunchOnCarCustomizationPay();
    }

    private void PaintCarAndApply()
    {
        PaintCar();
        controllerWorkshop?.ApplyChanges(carStatus, carColorsInfo, colorInfoSelected);
        carStatus?.SaveVisualsColor();
        wdApplyButton?.SetActive(false);
        RefreshSwatches();
        OnCarCustomizationApply?.Invoke();
        BackButton.instance?.ExecuteBackButtonAction();
    }

    /// <summary>Marks the picked colour bought and saves it.</summary>
    private void PaintCar()
    {
        if (colorInfoSelected == null) return;
        if (colorInfoSelected.status == PurchaseStatus.NotPurchase)
        {
            colorInfoSelected.status = PurchaseStatus.Purchase;
            colorInfoSelected.Save();
        }
        wdPayButton?.SetActive(false);
        RefreshSwatches();
    }

    /// <summary>Puts the applied colour back on the car and leaves the part.</summary>
    public void NotApplyChanges()
    {
        if (controllerWorkshop != null)
        {
            controllerWorkshop.NotApplyChanges(carStatus, carColorsInfo);
            colorInfoSelected = controllerWorkshop.CurrentCarColor(carColorsInfo);
        }
        carStatus?.SaveVisualsColor();
        BackButton.instance?.ExecuteBackButtonAction();
    }

    /// <summary>Hides the pay and apply buttons while the car's level is too low.</summary>
    public void UpdateUILevelNotReached(int level)
    {
        wdPayButton?.SetActive(false);
        wdApplyButton?.SetActive(false);
    }

    // ---- free view ----

    public void EnterFreeView()
    {
        var point = currentCarPart != null ? currentCarPart.cameraPoint ?? CameraPointOf(currentCarPart.carPart) : null;
        freeview = true;
        BackButton.instance?.AddAction(ExitFreeView);
        HideAll();
        pnFreeView?.SetActive(true);
        cameraFreeView?.SetActive(true);
        if (point == null || guiPnFreeView == null || spawnPoint == null || mainCamera == null) return;
        guiPnFreeView.InitializeAndMove(spawnPoint, mainCamera.Transform, point);
    }

    public void ExitFreeView()
    {
        guiPnFreeView?.FinalizeCamera();
        HideAll();
        if (currentCarPart != null) UpdateUICarPartSelected(currentCarPart, true);
    }

    // ---- leaving ----

    /// <summary>The screen's back-key action: opens the map unless it is already open.</summary>
    public void OpenMap()
    {
        var scenes = ManagerScenes.instance;
        if (scenes == null || scenes.mapOpen) return;
        scenes.mapOpen = true;
        scenes.LoadMap();
    }

    public void OpenGarage()
    {
        if (carInfo != null) ManagerScenes.instance?.GoToGarage(carInfo);
    }

    public void GoTo2Game() => ManagerScenes.instance?.LoadMainScene(MainScene.GAME, true);

    private void Localize(string language) => Localize();

    private void Localize()
    {
        if (controllerWorkshop == null) return;
        var (key, glyph) = controllerWorkshop.Part switch
        {
            CarPart.Body => ("workshop_body_paint", "b"),
            CarPart.WindScreen => ("workshop_window_tint", "c"),
            CarPart.WheelCover => ("workshop_rims_paint", "a"),
            _ => ("", ""),
        };
        if (lblCarPartSelected != null) lblCarPartSelected.Text = key.Length > 0 ? Localization.Get(key) : "";
        if (icCarpartSelected != null) icCarpartSelected.Text = glyph;
    }

    /// <summary>Tells the listeners (the autosave among them) that a paint was paid.</summary>
    public static void LaunchOnCarCustomizationPay() => OnCarCustomizationPay?.Invoke();
}
