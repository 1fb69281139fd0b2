/*
 * Checks that car pictures are written to disk once, read back exactly and painted again whenever
 * the file can't be used. The cache is steered through static state on CarIcons, so the
 * constructor points it at a temporary folder and Dispose puts the settings back for later tests.
 * Most tests call Kept to fill the cache, alter the file or the settings, and call Kept again,
 * with Render as the freshly painted reference.
 */
using Cars.Content.Vehicles;
using Cars.Game.Tests.Support;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The painted car icons kept on disk between launches of one build.</summary>
public sealed class CarIconCacheTests : IDisposable
{
    private readonly TempFolder _dir = new("cars-icon-cache-");

    /// <summary>
    /// The cache gets a subfolder of the temporary path. Neither exists until something is written,
    /// which is what lets two tests check that nothing was.
    /// </summary>
    public CarIconCacheTests() => CarIcons.CacheFolder = Path.Combine(_dir.Path, CarIcons.CacheFolderName);

    public void Dispose()
    {
        CarIcons.CacheFolder = null;
        // 512L << 20 is 536,870,912 bytes, or 512 MiB; one test raises this static value, so it is
        // set back after each.
        CarIcons.CacheRoomLeft = 512L << 20;
        _dir.Dispose();
    }

    private static CarModel Model(int index) => CarModels.All[index];

    public static TheoryData<int> Cars => new() { 0, 7, CarModels.All.Count - 1 };

    [Theory]
    [MemberData(nameof(Cars))]
    public void APictureReadBackByALaterLaunch_HasExactlyThePixelsOfOnePaintedAfresh(int index)
    {
        var model = Model(index);
        var first = CarIcons.Kept(model);
        string file = CarIcons.CacheFileOf(model)!;
        Assert.True(File.Exists(file), "the picture is kept");
        var written = File.GetLastWriteTimeUtc(file);

        CarIcons.CacheFolder = CarIcons.CacheFolder; // a new launch
        var read = CarIcons.Kept(model);
        Assert.Equal(CarIcons.Render(model), read);
        Assert.Equal(first, read);
        // An unchanged write time shows that the second call did not write the file again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void ALaterLaunch_ShowsTheKeptPicture_InsteadOfPaintingItAgain()
    {
        var model = Model(1);
        CarIcons.Kept(model);
        string file = CarIcons.CacheFileOf(model)!;
        var bytes = File.ReadAllBytes(file);
        // the first pixel's red written as 0.25: a picture read from the file shows it, a painted one would not
        BitConverter.GetBytes(0.25f).CopyTo(bytes, 12);
        File.WriteAllBytes(file, bytes);

        // Offset 12 is the first byte after the header, so the changed value must come back as the
        // red of pixel 0.
        Assert.Equal(0.25f, CarIcons.Kept(model)[0].R);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("emptied")]
    [InlineData("not a picture")]
    [InlineData("another size")]
    [InlineData("not a number")]
    public void AKeptFileThatDoesNotReadWhole_IsPaintedAfresh_AndWrittenWholeAgain(string damage)
    {
        var model = Model(2);
        CarIcons.Kept(model);
        string file = CarIcons.CacheFileOf(model)!;
        var bytes = File.ReadAllBytes(file);
        var damaged = (byte[])bytes.Clone();
        switch (damage)
        {
            // Six bytes remove the last four-byte float and half of the one before it.
            case "cut short": damaged = bytes[..^6]; break;
            case "emptied": damaged = Array.Empty<byte>(); break;
            // Only the start is overwritten and the length stays as it was, so a check of the file
            // size alone would not notice.
            case "not a picture": "RIFF and some other header"u8.ToArray().CopyTo(damaged, 0); break;
            // The width sits at byte 4 of the header; halving it makes the header disagree with
            // both the expected size and the data.
            case "another size": BitConverter.GetBytes(CarIcons.Width / 2).CopyTo(damaged, 4); break;
            // Each pixel takes 16 bytes, four floats, so 12 + 16 × 100 = 1612 is the red of pixel
            // 100. The file keeps its full length and a good header, and only the value itself is
            // bad.
            default: BitConverter.GetBytes(float.NaN).CopyTo(damaged, 12 + 16 * 100); break;
        }
        File.WriteAllBytes(file, damaged);

        Assert.Equal(CarIcons.Render(model), CarIcons.Kept(model));
        // The rewritten file must match the first byte for byte, so the same picture has to be
        // written the same way each time.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void OnADiskShortOfRoomForTheSaves_NoPictureIsKept_AndEveryPictureIsStillPainted()
    {
        // Asks for 1 GiB more than is free now, so the limit can't be met on any disk, however
        // large, even if some space is freed meanwhile.
        CarIcons.CacheRoomLeft = new DriveInfo(Path.GetTempPath()).AvailableFreeSpace + (1L << 30);
        var model = Model(3);
        Assert.Equal(CarIcons.Render(model), CarIcons.Kept(model));
        Assert.False(Directory.Exists(_dir.Path));
    }

    [Fact]
    public void WithoutAFolder_ThePictureIsPainted_AndNothingIsWritten()
    {
        CarIcons.CacheFolder = null;
        var model = Model(4);
        Assert.Equal(CarIcons.Render(model), CarIcons.Kept(model));
        // With caching off there is no path at all, so callers must expect null here.
        Assert.Null(CarIcons.CacheFileOf(model));
        Assert.False(Directory.Exists(_dir.Path));
    }

    [Fact]
    public void ThePicturesOfAnotherBuild_AreCleared_WhenThisBuildKeepsItsOwn()
    {
        string root = CarIcons.CacheFolder!;
        string other = Path.Combine(root, "0123456789abcdef-0123456789abcdef");
        // Creates the cache root as well, and the file put inside means that clearing has to
        // remove a folder that is not empty.
        Directory.CreateDirectory(other);
        File.WriteAllBytes(Path.Combine(other, "CarIcon_1.icon"), new byte[] { 1, 2, 3 });

        CarIcons.Kept(Model(0));
        Assert.False(Directory.Exists(other));
        // One folder is left, the one this build has just written, so clearing must spare it.
        Assert.Single(Directory.GetDirectories(root));
    }
}
