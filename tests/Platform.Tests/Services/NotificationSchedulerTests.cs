/*
 * Tests the desktop notification scheduler against a clock the tests control. A schedule is
 * written in one boot and read in the next, or falls due while the host runs frame by frame; a due
 * entry moves from Pending to Delivered and puts a notice on screen. Later boots of the same
 * folder pass a later start time, which stands for the time the game was closed.
 */
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.Services;

/// <summary>The desktop's notification scheduler: its schedule in the data folder, and the notice of a due notification.</summary>
public sealed class NotificationSchedulerTests : ServicesFixture
{
    private static readonly DateTime Start = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Destroyed notices can still be found by the search, so they are left out of the count.
    /// </summary>
    private static int Notices() => Cars.Platform.Engine.Engine.Current.FindAll<NotificationNoticeTimer>().Count(t => !t.Object.IsDestroyed);

    [Fact]
    public void ANotificationDueWhileTheGameWasClosed_IsShownAtTheNextStart_BeforeTheRestIsCancelled()
    {
        Boot("a", Start);
        var s = DesktopNotificationScheduler.Current;
        s.Schedule("Tickets full", "All back", 4, 30, "", false, "ic_notification", "ic_notification_large");
        // The delay is in minutes: 7200 / 60 / 24 = 5 days, against half an hour for the entry
        // above.
        s.Schedule("Come back", "Five days", 12, 7200, "", false, "ic_notification", "ic_notification_large");

        // Two hours on, the 30-minute entry is overdue and the five-day one is not, so one is
        // delivered and one stays pending.
        Boot("a", Start.AddHours(2));
        var next = DesktopNotificationScheduler.Current;
        var shown = Assert.Single(next.Delivered);
        Assert.Equal((4, "Tickets full", "All back"), (shown.Id, shown.Title, shown.Message));
        Assert.Equal(new[] { 12 }, next.Pending.Select(n => n.Id));
        Assert.Equal(1, Notices());
        var title = Cars.Platform.Engine.Engine.Current.FindAll<Label>().Single(l => l.Object.Name == "Title");
        Assert.Equal("Tickets full", title.Text);

        next.CancelAll();
        // Ten days is past the five-day entry's time, so it would be delivered here if CancelAll
        // had not also cleared the saved schedule.
        Boot("a", Start.AddDays(10));
        Assert.Empty(DesktopNotificationScheduler.Current.Delivered);
    }

    [Fact]
    public void ANotificationDueWhileTheGameRuns_IsShownWithinASecond_AndGoesByItself()
    {
        var host = Boot("a", Start);
        DesktopNotificationScheduler.Current.Schedule("Free spin", "Spin it", 1, 1, "", false, "", "");
        // The entry is due after one minute. At 59 seconds nothing may show; two seconds more
        // reach 61, which leaves room for a scheduler that looks once a second.
        host.RunFor(59, 0.5f);
        Assert.Equal(0, Notices());
        host.RunFor(2, 0.5f);
        Assert.Equal(1, Notices());
        Assert.Empty(DesktopNotificationScheduler.Current.Pending);
        host.RunFor(DrawnNotificationNotice.ShowSeconds + 1, 0.5f);
        Assert.Equal(0, Notices());
    }

    [Fact]
    public void ADamagedScheduleFile_IsKeptAside_AndTheScheduleStartsEmpty()
    {
        Directory.CreateDirectory(DataDir("a"));
        File.WriteAllText(Path.Combine(DataDir("a"), DesktopNotificationScheduler.FileName), "{ not a list");
        var host = Boot("a", Start);
        Assert.Empty(DesktopNotificationScheduler.Current.Pending);
        // The pattern matches the schedule file and its copies; the filter drops the schedule file
        // itself, so exactly one copy must be left.
        Assert.Single(Directory.GetFiles(DataDir("a"), DesktopNotificationScheduler.FileName + "*"), f => !f.EndsWith(DesktopNotificationScheduler.FileName, StringComparison.Ordinal));
        lock (host.Log) Assert.Contains(host.Log, m => m.Text.Contains("notification schedule was damaged", StringComparison.Ordinal));
    }
    /// <summary>
    /// Measures the bytes allocated on this thread, so work on other threads doesn't count.
    /// BeginFrame is called directly to keep the rest of the host's frame out of the figure.
    /// </summary>
    [Fact]
    public void TheLookEachSecond_MakesNoGarbage_WhileNothingIsDue_AndStillFindsWhatFallsDue()
    {
        var host = Boot("a", Start);
        var s = DesktopNotificationScheduler.Current;
        s.Schedule("Free spin", "Spin it", 1, 1, "", false, "", "");
        // Two seconds of ordinary frames come first, so that one-time allocations are over before
        // the measuring starts.
        host.RunFor(2, 0.5f);
        var system = (IEngineSystem)s;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Slightly more than a second, so each pass is due for a look. Twenty passes add 20.2
            // seconds to the 2 already run, well short of the minute.
            host.Clock.Advance(1.01);
            system.BeginFrame();
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // 22.2 + 40 = 62.2 seconds, which is past due. The byte count was taken before this, so
        // the delivery may allocate.
        host.RunFor(40, 0.5f); // past its minute

        Assert.Equal(0, bytes);
        Assert.Equal(1, Assert.Single(s.Delivered).Id);
        Assert.Empty(s.Pending);
    }
}
