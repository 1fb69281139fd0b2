/*
 * Covers how EconomyManager turns its JSON text into readers: when they appear, which faults in
 * the table stop them, and what happens when Init runs again. Tests start a manager through
 * EconomyFixture, often over a table edited by With, then look at its reader fields and at the
 * errors logged on the host. Two levels of failure are told apart. Text that cannot be read leaves
 * no reader at all, while a required row that is missing costs just the reader that needs it.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Data;

public class EconomyManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// engine and its own log.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gathers the reader fields so that tests can check them as a group. A new reader on the
    /// manager has to be added here, or these checks will pass without looking at it.
    /// </summary>
    private static object?[] Readers(EconomyManager m) => new object?[]
    {
        m.hardCurrencyDAO, m.bulleyesDAO, m.blueprintDAO, m.carDAO, m.challengeDAO, m.missionDAO, m.gachaDAO,
        m.ticketsDAO, m.carDiscountOfferDAO, m.bundleOfferParamsDAO, m.rouletteDAO, m.photoDAO, m.rewindDAO,
        m.notificationDAO, m.workshopDAO, m.adsDAO, m.dailyRewardDAO,
    };

    [Fact]
    public void Readers_AreMissingBeforeStart_AndAllBuiltOverOneTable_WhenTheManagerStarts()
    {
        var manager = new SceneObject("Economy").AddComponent<EconomyManager>(m => m.economyJSONString = EconomyFixture.Json);
        Assert.All(Readers(manager), Assert.Null);

        _host.Step();

        Assert.All(Readers(manager), Assert.NotNull);
        // Same instance, not equal content: the readers share the manager's one parsed table.
        Assert.All(Readers(manager), r => Assert.Same(manager.economyData, ((GenericDAO)r!).economyData));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void KeysThatNoReaderKnows_AreIgnored()
    {
        var manager = EconomyFixture.Start(_host);
        Assert.Equal(10, manager.hardCurrencyDAO!.GetQuantity(101));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// The cases are empty text, blank text, cut-off JSON, a root that is an array, a table that is
    /// not an array, and a cell of the wrong type. One bad cell in tickets is enough to leave even
    /// unrelated readers null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{ \"car_prices\": [ {\"car_id\": 1 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"car_prices\": 5 }")]
    [InlineData("{ \"tickets\": [ {\"max_tickets\": \"many\"} ] }")]
    public void ATableThatDoesNotRead_LeavesEveryReaderMissing_WithALoggedError(string text)
    {
        var manager = EconomyFixture.Start(_host, text);

        Assert.All(Readers(manager), Assert.Null);
        Assert.Null(manager.economyData);
        Assert.Contains(_host.Errors, e => e.Text.StartsWith("[EconomyManager]"));
    }

    /// <summary>
    /// Each pair names a table whose first row is needed and the reader that is lost without it.
    /// Some readers need several tables, so challengeDAO, gachaDAO and adsDAO come up twice.
    /// </summary>
    [Theory]
    [InlineData("insignias_sc", nameof(EconomyManager.carDAO))]
    [InlineData("diana_timers", nameof(EconomyManager.bulleyesDAO))]
    [InlineData("city_blueprints_parameters", nameof(EconomyManager.blueprintDAO))]
    [InlineData("pruebas_timer", nameof(EconomyManager.challengeDAO))]
    [InlineData("tickets_por_prueba", nameof(EconomyManager.challengeDAO))]
    [InlineData("gacha_parameters", nameof(EconomyManager.gachaDAO))]
    [InlineData("gacha_rolls", nameof(EconomyManager.gachaDAO))]
    [InlineData("tickets", nameof(EconomyManager.ticketsDAO))]
    [InlineData("bundle_offer_parameters", nameof(EconomyManager.bundleOfferParamsDAO))]
    [InlineData("ruleta_timer", nameof(EconomyManager.rouletteDAO))]
    [InlineData("foto", nameof(EconomyManager.photoDAO))]
    [InlineData("rebobinado", nameof(EconomyManager.rewindDAO))]
    [InlineData("ads", nameof(EconomyManager.adsDAO))]
    [InlineData("ads_player_purchaser", nameof(EconomyManager.adsDAO))]
    [InlineData("daily_rewards_params", nameof(EconomyManager.dailyRewardDAO))]
    public void AReaderWhoseFirstRowIsAbsent_IsLeftMissing_AndTheOthersAreBuilt(string table, string reader)
    {
        // The table is removed in one pass and left as an empty array in the other; both must be
        // handled alike. Each pass uses a new host so that errors from the first cannot satisfy
        // the second.
        foreach (var emptied in new[] { false, true })
        {
            using var host = new HeadlessHost();
            var json = EconomyFixture.With(d => { if (emptied) d[table] = new JsonArray(); else d.Remove(table); });
            var manager = EconomyFixture.Start(host, json);

            var field = typeof(EconomyManager).GetField(reader)!;
            Assert.Null(field.GetValue(manager));
            Assert.Contains(host.Errors, e => e.Text.Contains(table) && e.Text.Contains("is not available"));
            // Exactly one reader may be null, which shows that the failure did not spread to those
            // built after it.
            Assert.Equal(Readers(manager).Length - 1, Readers(manager).Count(r => r != null));
        }
    }

    [Fact]
    public void BulleyeWeights_NeedThreeRows()
    {
        // The fixture has three rows, so removing index 2 leaves two, one too few.
        var json = EconomyFixture.With(d => d["dianas_entrypoints_chances"]!.AsArray().RemoveAt(2));
        var manager = EconomyFixture.Start(_host, json);
        Assert.Null(manager.bulleyesDAO);
        Assert.NotNull(manager.carDAO);
    }

    [Fact]
    public void DailyRewards_WithoutCandidatesForDayOne_AreLeftMissing()
    {
        var json = EconomyFixture.With(d =>
        {
            var rows = d["daily_rewards"]!.AsArray();
            // Runs from the end because RemoveAt shifts later rows down; going forwards would skip
            // the row after each removal. The rows for day 2 stay, so the table is not empty and
            // the error must be about day 1.
            for (int i = rows.Count - 1; i >= 0; i--)
                if ((int)rows[i]!["day"]! == 1) rows.RemoveAt(i);
        });
        var manager = EconomyFixture.Start(_host, json);
        Assert.Null(manager.dailyRewardDAO);
        Assert.Contains(_host.Errors, e => e.Text.Contains("daily_rewards (day 1)"));
    }

    [Fact]
    public void TablesReadByList_MayBeAbsent_AndAnswerWithTheirNeutralValues()
    {
        // Unlike the tables whose first row is required, these are searched as lists, so their
        // absence gives an empty array or 0 and the readers still exist.
        var json = EconomyFixture.With(d => { d.Remove("car_prices"); d.Remove("sc_item"); d.Remove("vanity"); d.Remove("missions"); });
        var manager = EconomyFixture.Start(_host, json);

        Assert.Empty(manager.carDAO!.GetPricesById(2));
        Assert.Equal(0, manager.hardCurrencyDAO!.GetQuantity(101));
        Assert.Empty(manager.missionDAO!.GetMissionsDataByType(Cars.Game.Challenges.Missions.MissionType.DRIVEN_DISTANCE));
    }

    [Fact]
    public void Init_AgainBuildsNewReadersFromTheSameText()
    {
        var manager = EconomyFixture.Start(_host);
        var first = manager.carDAO;
        manager.Init();
        Assert.NotNull(manager.carDAO);
        // A reader reference kept from before Init is not the one the manager holds afterwards.
        Assert.NotSame(first, manager.carDAO);
    }

    [Fact]
    public void TheManager_IsFoundThroughItsInstance()
    {
        var manager = EconomyFixture.Start(_host);
        Assert.Same(manager, EconomyManager.instance);
    }
}
