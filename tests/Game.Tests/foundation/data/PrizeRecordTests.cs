/*
 * Fixes the saved form of prizes and prices, and what the EconomyUtil factories put into each kind
 * of prize. A prize is written to JSON by JsonAdapter and read back, factory results are compared
 * field by field, and a copy is changed to prove it is separate from its source. Field order, enum
 * numbers and names are compared literally, because saved data depends on them.
 */
using Cars.Game.Economy.Wallet;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Data;

public class PrizeRecordTests
{
    [Fact]
    public void APrize_IsSavedWithItsFieldsInOrder_AndComesBackAsAPlainPrize()
    {
        // The arguments are currency, weight, id, amount and the hidden flag, so the 7 ends up as
        // weight and the 2 as amount.
        var prize = EconomyUtil.GetBluePrint(CurrencyType.BLUE_PRINT_3, 7, 3, 2, true);
        string json = JsonAdapter.ToJson(prize);

        // Just the start of the text is compared, so fields after isHide may follow. Enums are
        // saved as numbers: BLUE_PRINT_3 is written as 3.
        Assert.StartsWith("{\"id\":3,\"weight\":7,\"name\":\" \",\"sprite\":\"CarIconAlpha_3\",\"spriteFrame\":\"\",\"amount\":2,\"prizeType\":0,\"currencyType\":3,\"isHide\":true", json);
        var back = JsonAdapter.FromJson<Prize>(json);
        // The factory makes a subclass, but the saved text does not bring that back; reading gives
        // exactly Prize, so data held just by the subclass is not available after loading.
        Assert.Equal(typeof(Prize), back.GetType());
        Assert.Equal((3, 7f, 2, RoulettePrizeType.BLUE_PRINT, CurrencyType.BLUE_PRINT_3, true),
            (back.id, back.weight, back.amount, back.prizeType, back.currencyType, back.isHide));
    }

    [Theory]
    [InlineData(3, "_ticket x3", "tiket")]
    [InlineData(12, "_ticket x12", "tiket")]
    public void ATicketPrize_IsNamedByItsAmount(int amount, string name, string sprite)
    {
        var prize = EconomyUtil.GetTicket(amount, 1, 1);
        Assert.Equal((name, sprite, RoulettePrizeType.TICKETS_X), (prize.name, prize.sprite, prize.prizeType));
    }

    [Fact]
    public void FactoryPrizes_AreSetUpByKind()
    {
        var sc = EconomyUtil.GetSc(40, 5, 102);
        Assert.Equal(("hc", RoulettePrizeType.HARD_CURRENCY, CurrencyType.HARD_CURRENCY, 40), (sc.name, sc.prizeType, sc.currencyType, sc.amount));
        var refill = EconomyUtil.GetTicketRefill(2, 1);
        var unlimited = (PrizeTicketByTime)EconomyUtil.GetTicketIlimited(2, 1);
        // A refill and an unlimited ticket match in name, sprite, kind and amount. Code that must
        // tell them apart needs the PrizeTicketByTime type and its timeIlimited.
        Assert.All(new[] { refill, unlimited }, p => Assert.Equal(("_ticket all", "tiket_all", RoulettePrizeType.TICKETS_REFILL, 1), (p.name, p.sprite, p.prizeType, p.amount)));
        Assert.Equal(600f, unlimited.timeIlimited);
        var car = EconomyUtil.GetUnlockCar(14, 100, 14);
        // The currency is the car number cast to the enum, so car 14 carries the same code as
        // BLUE_PRINT_14.
        Assert.Equal((RoulettePrizeType.UNLOCK_CAR, (CurrencyType)14, 1, "CarIconAlpha_14", false), (car.prizeType, car.currencyType, car.amount, car.sprite, car.isHide));
    }

    [Fact]
    public void ACopy_IsOfTheSameKind_AndIndependent()
    {
        var original = (PrizeBluePrint)EconomyUtil.GetBluePrint(CurrencyType.BLUE_PRINT_5, 1, 5, 1, false);
        var copy = (PrizeBluePrint)original.Copy();
        copy.amount = 9;
        // Changing the nested bluePrint as well shows that the copy is deep; a shared inner object
        // would change the original too.
        copy.bluePrint.currencyType = CurrencyType.BLUE_PRINT_6;
        Assert.Equal((1, CurrencyType.BLUE_PRINT_5), (original.amount, original.bluePrint.currencyType));
    }

    [Fact]
    public void CurrencyCodes_AreTheSavedNumbers()
    {
        // These numbers are written into saves, so renumbering a member would change what existing
        // saves mean.
        Assert.Equal(new[] { 0, 1, 14, 100, 1000 },
            new[] { CurrencyType.NOT_FOUND, CurrencyType.BLUE_PRINT_1, CurrencyType.BLUE_PRINT_14, CurrencyType.HARD_CURRENCY, CurrencyType.TICKET_CURRENCY }.Select(c => (int)c));
        // The constructor takes the amount first, while the saved text has the currency first.
        var price = new Price(25, CurrencyType.HARD_CURRENCY);
        Assert.Equal("{\"currency\":100,\"amount\":25}", JsonAdapter.ToJson(price));
    }
}
