/*
 * Exercises the workshop screen's logic without launching the game, on a hand-built scene with one
 * car, the real palette and the fixture's wallet. Open builds everything in the order the parts
 * depend on each other: managers and palette, loaded tones, the car with its default colours, the
 * selected car, and finally the screen. A test then opens a part, picks a swatch, and pays,
 * applies or leaves. Two sets of colours matter throughout: those shown on the car, which include
 * a preview, and the screen's carColorsInfo, which changes only on applying.
 */
using Cars.Content.Vehicles;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Workshop;
using Cars.Game.Tests.Economy;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Workshop;

/// <summary>
/// The workshop screen on the real wallet and the game's palette: previewing, paying for and applying
/// body, window and rim colours, the part's default colour, and leaving with a colour only previewed.
/// </summary>
public class WorkshopTests : WalletFixture
{
    private const int CarId = 3;

    private GUIControllerWorkshop _screen = null!;
    private BackButton _back = null!;
    private ManagerWorkshop _palette = null!;
    private CarInfo _car = null!;
    private CarColorConfiguration _colours = null!;
    /// <summary>
    /// Records the screen's static apply and pay events in the order they are raised, so tests can
    /// check both which events came and their sequence.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>Starts the managers, the palette, one car with the given default ids, and opens the workshop on it.</summary>
    private void Open(string body = "Body_01", string window = "Window_01", string rims = "Rims_01", ColorInfo? outsideBody = null)
    {
        Boot();
        Host.Engine.BuildBatch(() =>
        {
            var managers = new SceneObject("Managers");
            new SceneObject("GUIUtils").AddComponent<GUIUtils>(u =>
            {
                // The test that checks the tone buttons compares against this same RojoPrincipal
                // value to find the highlighted one, so the two must be changed together.
                u.palette["RojoPrincipal"] = new UIColor(0.8f, 0.1f, 0.1f);
                u.palette["RojoReborde"] = new UIColor(0.6f, 0.05f, 0.05f);
                u.palette["Negro"] = new UIColor(0, 0, 0);
            });
            _back = new SceneObject("BackButton").AddComponent<BackButton>();
            _palette = CarCatalogue.AddWorkshop(managers.Transform);
        });
        // The tones have to be loaded before the car is built, because its default colours are
        // looked up by id in the palette.
        foreach (var range in new[] { _palette.bodyRange, _palette.WindScreenRange, _palette.WheelCoverRange })
            foreach (var tone in range.tone) tone.Load();
        Host.Engine.BuildBatch(() =>
        {
            var catalogue = new SceneObject("ManagerCarInfo").AddComponent<ManagerCarInfo>();
            var o = new SceneObject("CarInfo_" + CarId);
            _colours = o.AddComponent<CarColorConfiguration>(c =>
            {
                c.carID = CarId;
                c.defaultColors = new CarColorsInfo(
                    outsideBody ?? _palette.GetMaterialById(body, CarPart.Body),
                    _palette.GetMaterialById(window, CarPart.WindScreen),
                    _palette.GetMaterialById(rims, CarPart.WheelCover));
            });
            var visuals = o.AddComponent<CarVisualConfiguration>(v => v.colorConfiguration = _colours);
            _car = o.AddComponent<CarInfo>(i =>
            {
                i.ID = CarId;
                i.carVisualsConfiguration = visuals;
                i.dummyCar = new Template("Showroom_" + CarId, () =>
                {
                    var copy = new SceneObject("Showroom_" + CarId);
                    copy.AddComponent<CarStatus>(s => { s.carID = CarId; s.dummy = true; });
                    return copy;
                });
            });
            catalogue.cars.Add(_car);
            new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>();
        });
        Host.Step();
        // The car is selected before the screen is built, so that the screen finds it when it
        // opens.
        ManagerCarLoader.instance!.selectedCarInfo = _car;
        GUIControllerWorkshop.OnCarCustomizationApply += () => _events.Add("apply");
        GUIControllerWorkshop.OnCarCustomizationPay += () => _events.Add("pay");
        Host.Engine.BuildBatch(() =>
        {
            var ui = new SceneObject("UIRootWorkshop");
            _screen = ui.AddComponent<GUIControllerWorkshop>(w =>
            {
                w.spawnPoint = new SceneObject("SpawnPoint").Transform;
                w.pnWorkshopCarPartSelection = Panel("pnWorkshopCarPartSelection", ui);
                w.pnWorkshopCarpainting = Panel("pnWorkshopCarpainting", ui);
                w.pnLostLastChanges = Panel("pnLostLastChanges", ui);
                w.wdPayButton = Panel("wdPayButton", ui);
                w.wdApplyButton = Panel("wdApplyButton", ui);
                w.lbElementName = Panel("lbElementName", ui).AddComponent<Label>();
                w.lbElementPrice = Panel("lbElementPrice", ui).AddComponent<Label>();
                w.lbAlreadyBought = Panel("lbAlreadyBought", ui).AddComponent<Label>();
                w.lbPayButton = Panel("lbPayButton", ui).AddComponent<Label>();
                w.wdTonePickerGrid = Panel("Tones", ui).AddComponent<UIGrid>();
                w.wdColorPickerGrid = Panel("Colours", ui).AddComponent<UIGrid>();
                // Each call of the template's factory makes a fresh tone button, so the screen can
                // fill its grid with as many as the part has tones.
                w.toneButtonTemplate = new Template("Tone", () =>
                {
                    var t = new SceneObject("Tone");
                    t.AddComponent<UIButton>();
                    t.AddComponent<GUIWdWorkshopTone>(x => x.spToneButtonBackground = t.AddComponent<Sprite>());
                    return t;
                });
                w.colorSwatchTemplate = new Template("Swatch", () =>
                {
                    var s = new SceneObject("Swatch");
                    s.AddComponent<GUIWdWorkshopColor>(x =>
                    {
                        // The swatch carries separate child objects for price, current, default
                        // and selected marks; tests read which of them are active instead of
                        // inspecting any drawing.
                        x.wdPrice = SceneObject.Create("Price", s.Transform);
                        x.wdCurrent = SceneObject.Create("Current", s.Transform);
                        x.wdDefault = SceneObject.Create("Default", s.Transform);
                        x.wdSelectedColor = SceneObject.Create("Selected", s.Transform);
                    });
                    return s;
                });
                w.carPartBodyButton = Selector(ui, CarPart.Body);
                w.carPartWindScreenButton = Selector(ui, CarPart.WindScreen);
                w.carPartWheelCoverButton = Selector(ui, CarPart.WheelCover);
            });
        });
        Host.Step();
    }

    private static SceneObject Panel(string name, SceneObject parent) => SceneObject.Create(name, parent.Transform);

    private static WorkshopCarPartSelector Selector(SceneObject parent, CarPart part) =>
        Panel("Selector" + part, parent).AddComponent<WorkshopCarPartSelector>(s => s.carPart = part);

    private WorkshopCarPartSelector SelectorOf(CarPart part) => part switch
    {
        CarPart.Body => _screen.carPartBodyButton!,
        CarPart.WindScreen => _screen.carPartWindScreenButton!,
        _ => _screen.carPartWheelCoverButton!,
    };

    /// <summary>
    /// The colours on the car now, previews included. Compare with _screen.carColorsInfo to tell a
    /// preview from an applied colour.
    /// </summary>
    private CarColorsInfo Shown => _colours.colorInfo!;

    /// <summary>
    /// Anything other than Body or WindScreen falls through to the rims, so a new part needs its
    /// own case here and in SelectorOf.
    /// </summary>
    private static ColorInfo? Slot(CarColorsInfo c, CarPart part) => part switch
    {
        CarPart.Body => c.bodyColor,
        CarPart.WindScreen => c.windowColor,
        _ => c.rimColor,
    };

    /// <summary>
    /// Finds a swatch by colour id and needs a part to be open. When the colour is not in the shown
    /// tone, it opens the first tone of the current range that holds it, so a lookup can change the
    /// selected tone. An id that no tone holds makes First throw.
    /// </summary>
    private GUIWdWorkshopColor Swatch(string id)
    {
        var found = _screen.Swatches.FirstOrDefault(s => s.colorInfo?.id == id);
        if (found != null) return found;
        // the colour is in another tone: open it first
        var tone = _screen.controllerWorkshop!.CurrentRangeColor()!.tone.First(t => t.background.Any(c => c.id == id));
        _screen.ClickedTone(tone);
        return _screen.Swatches.First(s => s.colorInfo?.id == id);
    }

    private void Pick(string id) => Swatch(id).Clicked();

    private int Hard => Wallet.GetBalance(CurrencyType.HARD_CURRENCY);

    private string SavedChoice => Hub.GetString("ColorsCar_" + CarId, "");

    [Fact]
    public void ChoosingAPart_OpensTheToneOfItsAppliedColour_WithTheDefaultSwatchFirstAndPricesOnTheUnbought()
    {
        Open(body: "Body_08");
        _screen.CarPartClicked(SelectorOf(CarPart.Body));

        Assert.Equal(CarPalette.ToneMetallic, _screen.colorToneInfoSelected!.nameTone);
        var swatches = _screen.Swatches;
        Assert.True(swatches[0].isDefault);
        Assert.Equal("Body_08", swatches[0].colorInfo!.id);
        // The default colour is moved to the front and not repeated in its usual place: the row
        // reads 08, 07, 09, 10, 11, 12.
        Assert.Equal(new[] { "Body_07", "Body_09", "Body_10", "Body_11", "Body_12" }, swatches.Skip(1).Select(s => s.colorInfo!.id));
        Assert.True(swatches[0].wdCurrent!.ActiveSelf);
        Assert.False(swatches[0].wdPrice!.ActiveSelf);
        Assert.True(swatches[1].wdPrice!.ActiveSelf);
        // Reduces each tone button to whether it has the highlight colour. The metallic tone is
        // the second of two, hence false, then true.
        Assert.Equal(new[] { false, true }, _screen.ToneButtons.Select(t => t.spToneButtonBackground!.Color == new UIColor(0.8f, 0.1f, 0.1f)));
    }

    /// <summary>
    /// One colour for each part with its price, so both theories below cover all three slots. The
    /// prices must agree with the palette, as the tests subtract them from 500.
    /// </summary>
    public static TheoryData<CarPart, string, int> UnboughtColours => new()
    {
        { CarPart.Body, "Body_04", 50 },
        { CarPart.WindScreen, "Window_03", 60 },
        { CarPart.WheelCover, "Rims_06", 180 },
    };

    [Theory]
    [MemberData(nameof(UnboughtColours))]
    public void PayingForAColour_ChargesItsPriceAndKeepsItBought_ButDoesNotApplyIt(CarPart part, string id, int price)
    {
        Open();
        Wallet.Give(CurrencyType.HARD_CURRENCY, 500);
        _screen.CarPartClicked(SelectorOf(part));
        // Taken before the pick, because picking replaces the colour on the car; the later checks
        // compare this very object, not just its id.
        var applied = Slot(Shown, part);

        Pick(id);
        Assert.Equal(id, Slot(Shown, part)!.id); // previewed on the car
        Assert.True(_screen.wdPayButton!.ActiveSelf);
        Assert.False(_screen.wdApplyButton!.ActiveSelf);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), _screen.lbPayButton!.Text);

        _screen.PayColor();

        Assert.Equal(500 - price, Hard);
        Assert.Equal(PurchaseStatus.Purchase, Swatch(id).colorInfo!.status);
        // The purchase must also reach storage: the record under the colour's own key carries
        // status 1.
        Assert.Contains("\"status\":1", Hub.GetString(Swatch(id).colorInfo!.PlayerPrefsKey, ""), StringComparison.Ordinal);
        Assert.True(_screen.wdApplyButton.ActiveSelf);
        Assert.False(_screen.wdPayButton.ActiveSelf);
        Assert.Equal(new[] { "pay" }, _events);
        // Paying leaves the applied colour alone, although the car is showing the new one.
        Assert.Same(applied, Slot(_screen.carColorsInfo, part));

        // leaving the screen puts the applied colour back
        _screen.Object.SetActive(false);
        Assert.Same(applied, Slot(Shown, part));
    }

    [Theory]
    [MemberData(nameof(UnboughtColours))]
    public void ApplyingAnUnboughtColour_PaysThenApplies_SavesTheChoice_AndReturnsToThePartSelection(CarPart part, string id, int price)
    {
        Open();
        Wallet.Give(CurrencyType.HARD_CURRENCY, 500);
        _screen.CarPartClicked(SelectorOf(part));
        Pick(id);

        _screen.ApplyChanges();

        Assert.Equal(500 - price, Hard);
        Assert.Equal(id, Slot(_screen.carColorsInfo, part)!.id);
        Assert.Equal(id, Slot(Shown, part)!.id);
        // The quotes around the id make the match exact, so a longer id that starts with the same
        // text would not pass.
        Assert.Contains("\"" + id + "\"", SavedChoice, StringComparison.Ordinal);
        // The order is part of the check: for an unbought colour the apply event is raised before
        // the pay event.
        Assert.Equal(new[] { "apply", "pay" }, _events);
        Assert.True(_screen.pnWorkshopCarPartSelection!.ActiveSelf);
        Assert.False(_screen.pnWorkshopCarpainting!.ActiveSelf);
    }

    [Fact]
    public void ApplyingABoughtColour_ChargesNothing_AndTellsOnlyOfTheApply()
    {
        Open();
        Wallet.Give(CurrencyType.HARD_CURRENCY, 500);
        _screen.CarPartClicked(SelectorOf(CarPart.Body));
        Pick("Body_05");
        _screen.PayColor();
        // Drops the pay event of the purchase just made, so the list afterwards holds only what
        // ApplyChanges raises.
        _events.Clear();

        _screen.ApplyChanges();

        // Body_05 costs 75, so 500 becomes 425 at the purchase; a second charge on applying would
        // leave 350.
        Assert.Equal(425, Hard);
        Assert.Equal("Body_05", _screen.carColorsInfo.bodyColor!.id);
        Assert.Equal(new[] { "apply" }, _events);
    }

    [Fact]
    public void AColourTheWalletCannotCover_StaysUnboughtAndPreviewed_AndTheNoticeOpens()
    {
        Open();
        Wallet.Give(CurrencyType.HARD_CURRENCY, 30);
        _screen.CarPartClicked(SelectorOf(CarPart.Body));
        Pick("Body_06");

        _screen.ApplyChanges();

        Assert.Equal(30, Hard);
        Assert.Equal(PurchaseStatus.NotPurchase, Swatch("Body_06").colorInfo!.status);
        // A refused payment keeps the preview on the car, while the applied colour below is still
        // Body_01.
        Assert.Equal("Body_06", Shown.bodyColor!.id);
        Assert.Equal("Body_01", _screen.carColorsInfo.bodyColor!.id);
        Assert.Equal(1, Count("pnHCNotEnought"));
        Assert.Empty(_events);
    }

    [Fact]
    public void ThePartsDefaultColour_ShowsApplyEvenUnbought_AndApplyingItChargesNothing()
    {
        // Body_06 is priced at 100 and the car wears it from the factory
        Open(body: "Body_06");
        Wallet.Give(CurrencyType.HARD_CURRENCY, 500);
        _screen.CarPartClicked(SelectorOf(CarPart.Body));
        // Another colour is applied first so that the factory colour is no longer the current one
        // and choosing it is a real change. Applying returns to the part selection, so the part is
        // opened again.
        Pick("Body_03");
        _screen.ApplyChanges();
        _screen.CarPartClicked(SelectorOf(CarPart.Body));
        _events.Clear();

        var factory = _screen.Swatches[0];
        Assert.Equal("Body_06", factory.colorInfo!.id);
        // The default colour is still marked unbought, so its missing price and the Apply button
        // come from its being the default, not from a purchase.
        Assert.Equal(PurchaseStatus.NotPurchase, factory.colorInfo.status);
        Assert.False(factory.wdPrice!.ActiveSelf);
        factory.Clicked();
        Assert.True(_screen.wdApplyButton!.ActiveSelf);
        Assert.False(_screen.wdPayButton!.ActiveSelf);

        _screen.ApplyChanges();

        // The balance covers both applies in this test: neither Body_03 nor the factory colour
        // took anything from the 500.
        Assert.Equal(500, Hard);
        Assert.Equal("Body_06", _screen.carColorsInfo.bodyColor!.id);
        Assert.Equal(new[] { "apply" }, _events);
    }

    [Fact]
    public void AnAppliedColourThatNoToneHolds_OpensThePartsFirstTone()
    {
        // The colour is made outside the palette, so no tone contains it and the search for its
        // tone finds nothing.
        var factory = new SceneObject("Body_Factory").AddComponent<ColorInfo>(c => c.id = "Body_Factory");
        Open(outsideBody: factory);

        _screen.CarPartClicked(SelectorOf(CarPart.Body));

        Assert.Equal(CarPalette.ToneSolid, _screen.colorToneInfoSelected!.nameTone);
        // The factory colour still leads the row and is marked current, even though the tone shown
        // does not contain it.
        Assert.Equal("Body_Factory", _screen.Swatches[0].colorInfo!.id);
        Assert.True(_screen.Swatches[0].wdCurrent!.ActiveSelf);
    }

    [Fact]
    public void LeavingAPartWithAPreviewedColour_AsksFirst_AndDiscardingRestoresTheAppliedColour()
    {
        Open();
        _screen.CarPartClicked(SelectorOf(CarPart.WheelCover));
        Pick("Rims_02");

        _back.ExecuteBackButtonAction();

        // With a preview pending, the back action opens the question instead of leaving, so the
        // part selection must still be hidden.
        Assert.True(_screen.pnLostLastChanges!.ActiveSelf);
        Assert.True(_screen.lbElementPrice!.Object.ActiveSelf);
        Assert.Equal("60", _screen.lbElementPrice.Text);
        Assert.False(_screen.lbAlreadyBought!.Object.ActiveSelf);
        Assert.False(_screen.pnWorkshopCarPartSelection!.ActiveSelf);

        // The panel built in Open is a bare object, so the component that handles the discard is
        // added here and pointed at the screen.
        _screen.pnLostLastChanges.AddComponent<GUIWdWorkshopLostLastChanges>(p => p.controllerWorkshop = _screen).DiscardChanges();

        Assert.Equal("Rims_01", Shown.rimColor!.id);
        Assert.False(_screen.pnLostLastChanges.ActiveSelf);
        Assert.True(_screen.pnWorkshopCarPartSelection.ActiveSelf);
        // Leaving must also clear the back actions of the painting panel and the question; OpenMap
        // alone remains, so the next back press leads out of the workshop.
        Assert.Equal(new[] { nameof(GUIControllerWorkshop.OpenMap) }, _back.Actions.Select(a => a.Method.Name));
    }
}
