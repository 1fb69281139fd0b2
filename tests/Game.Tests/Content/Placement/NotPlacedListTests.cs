/*
 * Feeds small arrays of lines to NotPlacedList.Parse and reads back the Problems it collects, so a
 * bad line is expected as a message, not as an exception. One test takes single lines, good and
 * bad; the other takes two lines that are each well formed but share a name.
 */
namespace Cars.Game.Tests.Content.Placement;

/// <summary>The list's own form: what a line must say, and the reasons it may give.</summary>
public class NotPlacedListTests
{
    [Theory]
    [InlineData("QualityManager - to place: driving and the city", null)]
    [InlineData("QualityManager - to place: driving and the city (the game scene's managers)", null)]
    [InlineData("Singleton<T> - abstract base", null)]
    [InlineData("ExtractGeometry - editor-time tool: merges widgets into a mesh", null)]
    [InlineData("OSDInfo - Debug builds only", null)]
    [InlineData("TrackStart - developers' scene only: the test track's keys", null)]
    [InlineData("HoverMotor - declared, used by nothing: no vehicle hovers", null)]
    [InlineData("QualityManager - nothing calls it yet", "none of the allowed kinds")]
    [InlineData("QualityManager - to place: some day", "names no subject")]
    [InlineData("QualityManager - to place: driving and the city, soon", "names no subject")]
    [InlineData("QualityManager to place: rewards", "is not 'Name - reason'")]
    [InlineData("QualityManager - ", "is not 'Name - reason'")]
    public void ALine_GivesANameAndAReasonOfAnAllowedKind(string line, string? problem)
    {
        var list = NotPlacedList.Parse(new[] { "# a comment", "", line });
        if (problem == null) Assert.Empty(list.Problems);
        else Assert.Contains(list.Problems, p => p.Contains(problem, StringComparison.Ordinal) && p.StartsWith("line 3", StringComparison.Ordinal));
    }

    [Fact]
    public void AName_IsListedOnce()
    {
        // Both reasons are valid and they differ, so the repeated name is the sole cause of the
        // one message, which is reported against the later line.
        var list = NotPlacedList.Parse(new[] { "RadarElement - to place: driving and the city", "RadarElement - abstract base" });
        Assert.Equal(new[] { "line 2 lists RadarElement a second time" }, list.Problems);
    }
}
