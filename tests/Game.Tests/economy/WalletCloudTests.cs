/*
 * Checks that the cloud record takes its hard currency from the live wallet: one test saves a
 * balance for a signed-in account, the other disables the wallet and reads the preferences again.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy;

public class WalletCloudTests : CloudFixture
{
    [Fact]
    public void TheCloudRecord_CarriesTheWalletsHardCurrency()
    {
        Boot("a");
        SignIn("alice");
        var wallet = new SceneObject("Billing").AddComponent<ManagerBilling>();
        Host.Step();

        wallet.Give(CurrencyType.HARD_CURRENCY, 1234);
        AutoSaveNow();

        Assert.Equal(1234, CloudRecord("alice")!.hardCurrency);
        Assert.Equal(1234, Cloud.GetPreferences().hardCurrency);
    }

    [Fact]
    public void AWalletThatIsGone_LeavesTheCloudRecordAtZero()
    {
        Boot("a");
        var wallet = new SceneObject("Billing").AddComponent<ManagerBilling>();
        Host.Step();
        wallet.Give(CurrencyType.HARD_CURRENCY, 50);

        wallet.Enabled = false;

        // Disabling the wallet withdraws the balance hook, so the record falls back to 0 despite
        // the 50 given.
        Assert.Null(CloudHooks.HardCurrencyBalance);
        Assert.Equal(0, Cloud.GetPreferences().hardCurrency);
    }
}
