/*
 * Checks what each kind of prize and small reward pays into the wallet, and that malformed saved
 * prizes pay nothing. Make turns a short kind name into a prize through EconomyUtil or a
 * constructor, and the tests give it and compare balances or its reward text. Tests that pay call
 * Boot first, which leaves the wallet with 5 tickets and no hard currency; making a prize or
 * reading its text needs no wallet.
 */
using Cars.Game.Economy.Wallet;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Economy;

public class PrizeTests : WalletFixture
{
    /// <summary>
    /// "tickets x3" would bring 3 to 6 and stops at the cap of 5. The unlimited prize also fills
    /// the balance to 5, while power-up and car leave all three balances as they were.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        // the prize, given at 3 of 5 tickets: hard currency, tickets, blueprints of kind 5
        { "blueprint", "0,3,2" },
        { "hard", "40,3,0" },
        { "tickets x1", "0,4,0" },
        { "tickets x3", "0,5,0" },
        { "refill", "0,5,0" },
        { "unlimited", "0,5,0" },
        { "power-up", "0,3,0" },
        { "car", "0,3,0" },
    };

    /// <summary>
    /// The last arm catches every other name, so a misspelt kind silently becomes the car prize; a
    /// new kind needs its own arm here as well as a row in Kinds.
    /// </summary>
    private static Prize Make(string kind) => kind switch
    {
        "blueprint" => EconomyUtil.GetBluePrint(CurrencyType.BLUE_PRINT_5, 1, 5, 2, false),
        "hard" => EconomyUtil.GetSc(40, 1, 12),
        "tickets x1" => EconomyUtil.GetTicket(1, 1, 1000),
        "tickets x3" => EconomyUtil.GetTicket(3, 1, 1000),
        "refill" => EconomyUtil.GetTicketRefill(1, 1001),
        "unlimited" => EconomyUtil.GetTicketIlimited(1, 1002),
        "power-up" => new PrizePowerUp(new PowerUp { name = "nitro", sprite = "nitro" }, 2, 1),
        _ => EconomyUtil.GetUnlockCar(7, 1, 7),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryPrizeKind_PaysAsItsKindSays_AndTicketsNeverPassTheCap(string kind, string balances)
    {
        Boot();
        // Leaves 3 of 5 tickets, enough room to tell one ticket (4) from a refill (5).
        Wallet.Take(CurrencyType.TICKET_CURRENCY, 2);
        var cars = new List<int>();
        Prize.OnUnlockCarPrize += id => cars.Add(id);

        Make(kind).Give();

        Assert.Equal(balances, $"{Wallet.GetBalance(CurrencyType.HARD_CURRENCY)},{Wallet.GetBalance(CurrencyType.TICKET_CURRENCY)},{Wallet.GetBalance(CurrencyType.BLUE_PRINT_5)}");
        // nothing but a car prize tells of a car, and this wallet has no car catalogue: the car is not given
        Assert.Empty(cars);
    }

    [Fact]
    public void APrizeGivenTwice_PaysTwice()
    {
        Boot();
        var prize = EconomyUtil.GetSc(40, 1, 12);
        // Giving does not use the prize up: the same object pays 40 both times. Whoever holds a
        // prize must therefore see to it that it is given once.
        prize.Give();
        prize.Give();
        Assert.Equal(80, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
    }

    [Theory]
    [InlineData("{\"amount\":50,\"prizeType\":9,\"currencyType\":100}", "unknown prize kind 9")]
    [InlineData("{\"amount\":50,\"prizeType\":0,\"currencyType\":0}", "unknown blueprint kind 0")]
    [InlineData("{\"amount\":50,\"prizeType\":0,\"currencyType\":100}", "unknown blueprint kind 100")]
    [InlineData("{\"amount\":50,\"prizeType\":4,\"currencyType\":3}", "unknown currency 3 of a hard-currency prize")]
    [InlineData("{\"amount\":1,\"prizeType\":5,\"currencyType\":0}", "no car id (0) in a car-unlock prize")]
    public void ASavedPrizeOfAnUnknownKind_IsRefusedWithAWarning_AndNeverPaid(string saved, string why)
    {
        Boot();
        var unlocked = new List<int>();
        Prize.OnUnlockCarPrize += id => unlocked.Add(id);

        // A bad record is stopped at two places. ReadSaved returns null with a warning; plain
        // deserialisation skips that check and reaches Give, which must refuse by itself, with its
        // own log line and the same reason.
        Assert.Null(Prize.ReadSaved(saved));
        JsonAdapter.FromJson<Prize>(saved).Give();

        Assert.Contains("[Prize] A saved prize is refused: " + why, Lines);
        Assert.Contains("[Prize] Prize 0 is not paid: " + why, Lines);
        // These are the balances Boot left, so neither hard currency nor tickets moved. The
        // refusal is a warning in Lines and must not appear among Errors.
        Assert.Equal("0,5", $"{Wallet.GetBalance(CurrencyType.HARD_CURRENCY)},{Wallet.GetBalance(CurrencyType.TICKET_CURRENCY)}");
        Assert.Empty(unlocked);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ASavedPrizeOfAKnownKind_ComesBackAndPays()
    {
        Boot();
        // A full round trip through JSON: the prize read back must still know its currency and its
        // amount of 3 to pay them.
        var back = Prize.ReadSaved(JsonAdapter.ToJson(EconomyUtil.GetBluePrint(CurrencyType.BLUE_PRINT_14, 1, 14, 3, true)));

        back!.Give();

        Assert.Equal(3, Wallet.GetBalance(CurrencyType.BLUE_PRINT_14));
    }

    /// <summary>
    /// The hard-currency text carries the last argument of GetSc, 12, and not the amount of 40. The
    /// unlimited prize shares the refill wording, so this text cannot tell those two apart.
    /// </summary>
    [Theory]
    [InlineData("blueprint", "BLUE_PRINT_5")]
    [InlineData("hard", "sc_12")]
    [InlineData("tickets x3", "TICKETS_X")]
    [InlineData("unlimited", "TICKETS_REFILL")]
    [InlineData("power-up", "POWER_UP")]
    [InlineData("car", "UNLOCK_CAR")]
    public void APrizesRewardText_NamesItsKind(string kind, string text) =>
        Assert.Equal(text, UtilRewards.GetStringByRoulettePrize(Make(kind)));

    [Fact]
    public void TheSmallRewards_PayTheirPriceIntoTheWallet()
    {
        Boot();
        new LevelReward { currency = new Price(30, CurrencyType.HARD_CURRENCY) }.GiveReward();
        new RewardDailyMission { exp = 5, price = new Price(2, CurrencyType.BLUE_PRINT_1) }.GiveReward();

        Assert.Equal((30, 2), (Wallet.GetBalance(CurrencyType.HARD_CURRENCY), Wallet.GetBalance(CurrencyType.BLUE_PRINT_1)));
        // An error is expected in this test: it is logged while the rewards are given, and both
        // payments still arrive.
        Assert.Contains("HAY QUE RECARGAR LA RULETA DEL JUGADOR!!!!!!!", Errors);
    }
}
