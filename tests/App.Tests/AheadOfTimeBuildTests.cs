using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Cars.App.Tests;

/// <summary>
/// The game as the command line builds and runs it (<c>dotnet run --project src/App</c>) carries its own
/// assemblies compiled ahead of time, so a launch does not compile them method by method on its main thread.
/// </summary>
public class AheadOfTimeBuildTests
{
    public static TheoryData<string> Compiled => new() { "Cars.App", "Cars.Platform", "Cars.Game", "Cars.Content", "Jitter2", "Raylib-cs", "BouncyCastle.Cryptography" };

    [Theory]
    [MemberData(nameof(Compiled))]
    public void TheBuiltGame_CarriesTheAssemblyAsAReadyToRunImage_WithItsIdentityKept(string name)
    {
        string image = Path.Combine(AppOutput(), name + ".dll");
        var (machineCode, identity) = Read(image);
        // the images are made on linux-x64 hosts; elsewhere the assemblies stay as built
        Assert.Equal(RuntimeInformation.RuntimeIdentifier == "linux-x64", machineCode);
        // the same module as the one the tests were built with (the caches are keyed on it)
        Assert.Equal(Read(Path.Combine(AppContext.BaseDirectory, name + ".dll")).identity, identity);
    }

    private static (bool machineCode, Guid identity) Read(string file)
    {
        using var pe = new PEReader(File.OpenRead(file));
        var metadata = pe.GetMetadataReader();
        return (pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, metadata.GetGuid(metadata.GetModuleDefinition().Mvid));
    }

    /// <summary>The game's output folder for this configuration, beside the tests' sources.</summary>
    private static string AppOutput()
    {
        string configuration = typeof(AheadOfTimeBuildTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Cars.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string folder = Path.Combine(dir.FullName, "src", "App", "bin", configuration, "net10.0");
        Assert.True(File.Exists(Path.Combine(folder, "Cars.App.dll")), $"the game is built in {folder}");
        return folder;
    }
}
