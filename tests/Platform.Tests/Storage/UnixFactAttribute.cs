namespace Cars.Platform.Tests.Storage;

// UnixFactAttribute keeps its small companion types in this file: UnixTheoryAttribute.

/// <summary>A test that plants symbolic links or reads devices: skipped on Windows, where making a link needs rights a test run lacks.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Symbolic links and device files are tried on Linux and macOS only.";
    }
}

/// <summary>The table form of <see cref="UnixFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Symbolic links and device files are tried on Linux and macOS only.";
    }
}
