using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Tests.Storage;

namespace Cars.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void AHostWithoutAFolder_NeverUsesThePlayersProfile_AndRemovesItsOwnFolder()
    {
        string data;
        using (var host = new HeadlessHost())
        {
            data = host.Engine.DataDirectory;
            Assert.NotEqual(Cars.Platform.Engine.Engine.DefaultDataDirectory(), data);
            Assert.StartsWith(Path.GetTempPath(), data);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "x"), "1");
        }
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void AHostGivenAFolder_UsesIt_AndLeavesItInPlace()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        using (var host = new HeadlessHost(dataDirectory: dir))
        {
            Assert.Equal(dir, host.Engine.DataDirectory);
            Assert.Equal(dir + ".cloud", host.Engine.CloudDirectory);
        }
        Assert.True(Directory.Exists(dir));
    }
}
