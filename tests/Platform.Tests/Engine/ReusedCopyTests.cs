/*
 * Checks ReusedCopy, a pool of list copies: Take fills a copy from the items and Return empties it
 * and keeps it for the next Take. A walk must return its copy when it ends, and must not read it
 * afterwards.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

/// <summary>The kept copies that walks over changing lists use so that a frame's walks make no garbage.</summary>
public sealed class ReusedCopyTests
{
    [Fact]
    public void ACopy_HoldsTheItemsAsTheyWere_WhileTheWalkChangesTheList()
    {
        var copies = new ReusedCopy<int>();
        var items = new List<int> { 1, 2, 3 };

        var copy = copies.Take(items);
        items.Add(4);
        // Remove takes the value 1, not the index, which leaves 2, 3, 4.
        items.Remove(1);

        Assert.Equal(new[] { 1, 2, 3 }, copy);
        copies.Return(copy);
        Assert.Equal(new[] { 2, 3, 4 }, copies.Take(items));
    }

    [Fact]
    public void AWalkInsideAWalk_GetsACopyOfItsOwn_AndBothAreKeptWhenHandedBack()
    {
        var copies = new ReusedCopy<string>();
        var outer = copies.Take(new[] { "a", "b" });
        var inner = copies.Take(new[] { "c" });

        Assert.NotSame(outer, inner);
        Assert.Equal(new[] { "a", "b" }, outer);
        Assert.Equal(new[] { "c" }, inner);
        copies.Return(inner);
        copies.Return(outer);
        Assert.Equal(2, copies.Kept);
        var again = copies.Take(new[] { "d" });
        // Either kept copy may come back; the order of reuse is left open.
        Assert.True(ReferenceEquals(again, outer) || ReferenceEquals(again, inner));
        Assert.Equal(new[] { "d" }, again);
    }

    [Fact]
    public void NestedWalks_AllocateNothing_OnceTheDeepestNestingWasReached()
    {
        var copies = new ReusedCopy<object>();
        var items = new List<object> { new(), new(), new() };
        void Walk(int depth)
        {
            var copy = copies.Take(items);
            try { if (depth > 0) Walk(depth - 1); }
            finally { copies.Return(copy); }
        }
        // Depths 4 to 0 hold five copies at once, so the pool is filled before measuring, and the
        // loop below goes no deeper.
        Walk(4);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Walk(i % 5);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AHandedBackCopy_DropsItsItems()
    {
        var copies = new ReusedCopy<object>();
        var copy = copies.Take(new[] { new object() });
        copies.Return(copy);
        // A kept copy that still held its items would keep them from being collected.
        Assert.Empty(copy);
    }
}
