/*
 * Builds single garage widgets in a booted host and checks what they show or compute on edge
 * values. Each test calls Open first, which creates the offers manager and the catalogue; Car then
 * adds cars to that catalogue and so depends on Open. Objects are built inside BuildBatch, with
 * references assigned in the AddComponent callbacks, and a Host.Step follows before their first
 * use. The widgets are then driven by direct calls, not by taps.
 */
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Menu;
using Cars.Game.Tests.Economy;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Garage;

/// <summary>The garage's price tags, progress panel, trunk window and offer badge on the edge cases that used to go wrong.</summary>
public class GarageWindowsTests : WalletFixture
{
    /// <summary>
    /// Both managers are null until Open has run.
    /// </summary>
    private ManagerCarDiscountOffer _offers = null!;
    private ManagerCarInfo _catalogue = null!;

    /// <summary>
    /// Builds a car and its progress controller, which refer to each other: the callback sets one
    /// direction, the line after it the other. Prices and the unlock flag are written after the
    /// step, so start-up work done in that frame comes before them. The car joins the catalogue
    /// last, when it is complete.
    /// </summary>
    private CarInfo Car(int id, bool unlocked, params Price[] prices)
    {
        CarInfo car = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("CarInfo_" + id);
            var progress = o.AddComponent<CarProgressController>();
            car = o.AddComponent<CarInfo>(c => { c.ID = id; c.carProgress = progress; });
            progress.carInfo = car;
        });
        Host.Step();
        car.prices = prices;
        car.dataCarInfo.unlock = unlocked;
        _catalogue.cars.Add(car);
        return car;
    }

    private void Open()
    {
        Boot();
        Host.Engine.BuildBatch(() =>
        {
            _offers = new SceneObject("Offers").AddComponent<ManagerCarDiscountOffer>();
            _catalogue = new SceneObject("Catalogue").AddComponent<ManagerCarInfo>();
        });
        Host.Step();
    }

    [Fact]
    public void ABlueprintTag_ForgetsTheOfferOfTheCarShownBefore()
    {
        Open();
        var offered = Car(2, false, new Price(1500, CurrencyType.HARD_CURRENCY), new Price(10, CurrencyType.BLUE_PRINT_2));
        var other = Car(3, false, new Price(2500, CurrencyType.HARD_CURRENCY), new Price(15, CurrencyType.BLUE_PRINT_3));
        // The offer is for car 2 in its blueprint currency and asks for 7 where the car's own
        // price asks for 10.
        _offers.dataManager.carOfferSelected.Add(new CarDiscountOffer(2, CurrencyType.BLUE_PRINT_2, 7, 30));
        GUIWdCarLockedRequirementBlueprint tag = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("wdUnlockBlueprint");
            var offer = SceneObject.Create("wdOffer", o.Transform);
            offer.AddComponent<GUIWdCarOffer>();
            var label = SceneObject.Create("amount", o.Transform).AddComponent<Label>();
            tag = o.AddComponent<GUIWdCarLockedRequirementBlueprint>(t => { t.wdOffer = offer; t.amount = label; });
        });
        Host.Step();

        tag.UpdateInfo(offered);
        Assert.NotNull(tag.offer);
        // No blueprints were given, so the count starts at 0, and the offer's 7 replaces the
        // price's 10.
        Assert.Equal("0/7", tag.amount!.Text);

        // The same tag is used again for a car without an offer. It has to drop the old offer and
        // go back to the car's own price of 15, or it would still show 7.
        _offers.dataManager.carOfferSelected.Clear();
        tag.UpdateInfo(other);
        Assert.Null(tag.offer);
        Assert.Equal("0/15", tag.amount.Text);
    }

    [Fact]
    public void TheDailyRewardTag_TakesNoPayment_AndDoesNotThrow()
    {
        Open();
        var car = Car(14, false, new Price(9000, CurrencyType.HARD_CURRENCY));
        GUIWdCarLockedRequirementCarUnlockInDailyReward tag = null!;
        Host.Engine.BuildBatch(() => tag = new SceneObject("wdDaily").AddComponent<GUIWdCarLockedRequirementCarUnlockInDailyReward>());
        Host.Step();
        // The balance covers the price of 9000, so a refusal cannot come from lack of money; a
        // payment that went through would leave 1000.
        Wallet.Give(CurrencyType.HARD_CURRENCY, 10000);
        tag.UpdateInfo(car);

        tag.LoadPriceRequirement(car.prices);
        tag.Purchase();
        tag._unlock();

        Assert.False(car.IsUnlock());
        Assert.Equal(10000, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
    }

    [Fact]
    public void TheCompactProgressPanel_AtTheHighestLevelWithoutAPrice_ShowsTheMaxLevel()
    {
        Open();
        var car = Car(1, true);
        // The level equals the maximum and the price list is empty, so the panel has no first
        // price to read and must choose the maximum-level view by itself.
        car.carProgress!.level = 10;
        car.carProgress.levelMax = 10;
        car.carProgress.progress = new CarProgress { level = 10, prices = Array.Empty<Price>() };
        GUIPnCarProgress panel = null!;
        SceneObject max = null!, pay = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("pnCarProgress");
            max = SceneObject.Create("wdMaxLevel", o.Transform);
            pay = SceneObject.Create("wdButtonPay", o.Transform);
            var price = SceneObject.Create("lbPriceSC", o.Transform).AddComponent<Label>();
            panel = o.AddComponent<GUIPnCarProgress>(p => { p.wdMaxLevel = max; p.wdButtonPay = pay; p.lbPriceSC = price; });
        });
        Host.Step();

        panel.UpdateInfo(car);

        Assert.True(max.ActiveSelf);
        Assert.False(pay.ActiveSelf);
        Assert.Equal("", panel.lbPriceSC!.Text);
    }

    /// <summary>
    /// The rows in turn: no capacity gives a fill of 0 where 0/0 would not be a number; 8 of 10
    /// gives 0.8 and 8 * 12 = 96; a factor of -12 would give -96 and is held at 0; a factor of 0
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12f, 0f, 0)]
    [InlineData(8, 10, 12f, 0.8f, 96)]
    [InlineData(8, 10, -12f, 0.8f, 0)]
    [InlineData(8, 10, 0f, 0.8f, 0)]
    public void TheTrunkWindow_FillsWithoutDividingByZero_AndNeverPaysBelowZero(int items, int size, float factor, float fill, int reward)
    {
        Open();
        GUIWdCarTrunkMain window = null!;
        Host.Engine.BuildBatch(() => window = new SceneObject("wdCarTrunk").AddComponent<GUIWdCarTrunkMain>());
        Host.Step();
        // Reward reads the factor from the instance, so it is set first; Fill is static and needs
        // just its two arguments.
        window.conversionFactor = factor;

        Assert.Equal(fill, GUIWdCarTrunkMain.Fill(items, size), 4);
        Assert.Equal(reward, window.Reward(items));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheOfferBadge_WithFewerThanTwoOffers_ShowsTheOneOfferedCarOrNothing(int offers)
    {
        Open();
        Car(5, false, new Price(4000, CurrencyType.HARD_CURRENCY));
        if (offers == 1) _offers.dataManager.carOfferSelected.Add(new CarDiscountOffer(5, CurrencyType.HARD_CURRENCY, 2800, 30));
        GUIWdAvailableCarOffer badge = null!;
        Host.Engine.BuildBatch(() =>
        {
            // The car list goes to the manager and the manager to the menu, while the badge gets
            // no reference here. The outcome is read from the static currentCarId.
            var carousel = new SceneObject("Carousel");
            var list = carousel.AddComponent<GarageCarList>();
            var manager = carousel.AddComponent<GarageCarsManager>(m => m.carListLogic = list);
            new SceneObject("Menu").AddComponent<GUIControllerMainMenu>(m => m.garageCarsManager = manager);
            badge = new SceneObject("wdOfferButton").AddComponent<GUIWdAvailableCarOffer>();
        });
        Host.Step();
        // The ID is static and could carry over from another test, so it is set to a known start.
        // With no offer it must stay 1, and with the one offer it must become 5.
        GarageCarsManager.currentCarId = 1;

        badge.CenterOfferElement();

        Assert.Equal(offers == 1 ? 5 : 1, GarageCarsManager.currentCarId);
    }

    /// <summary>
    /// At 16:9 both -2000 and -2500 stop at -1910. At 4:3 the lower limit is further out: -2000
    /// passes unchanged and -2500 stops at -2200. The last row hits the upper end, where 200 comes
    /// back as 135.
    /// </summary>
    [Theory]
    [InlineData(-2000f, 16f / 9f, -1910f)]
    [InlineData(-2000f, 4f / 3f, -2000f)]
    [InlineData(-2500f, 16f / 9f, -1910f)]
    [InlineData(-2500f, 4f / 3f, -2200f)]
    [InlineData(200f, 4f / 3f, 135f)]
    public void TheCarGrid_CentresWithinItsLimits(float target, float aspect, float expected)
    {
        Open();
        GUIControllerGarage garage = null!;
        Host.Engine.BuildBatch(() => garage = new SceneObject("Garage").AddComponent<GUIControllerGarage>());
        Host.Step();
        Assert.Equal(expected, garage.LimitScroll(target, aspect));
    }
}
