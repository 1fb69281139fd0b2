/*
 * Boots the registered game content in a headless host with a temporary data folder, and checks
 * that the boot scene itself brings up an EconomyManager whose readers were built from its own
 * table, with no fixture text supplied.
 */
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Data;

public class EconomyInTheFirstSceneTests
{
    [Fact]
    public void TheFirstScene_StartsTheEconomy_WithTheBuiltInTable()
    {
        using var folder = new TempFolder("cars-economy-");
        using var host = new HeadlessHost(dataDirectory: folder.Path);
        // Platform systems and content are registered before the scene is loaded, since loading
        // looks the boot scene up by its name.
        Cars.Platform.Hosting.PlatformSystems.Install(host.Engine, windowed: false);
        Cars.Content.GameContent.Register(host.Engine);
        host.Engine.Scenes.LoadNow(Cars.Content.GameContent.BootScene);
        host.Step(3);
        var economy = EconomyManager.instance;
        Assert.NotNull(economy);
        Assert.NotNull(economy!.carDAO);
        Assert.NotNull(economy.ticketsDAO);
    }
}
