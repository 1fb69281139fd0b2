using System.Text.Json;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

// DesktopNotificationScheduler keeps its small companion types in this file: ScheduledNotification, INotificationPresenter.

/// <summary>One notification waiting to be shown: when it is due (UTC) and what it shows.</summary>
public sealed record ScheduledNotification(int Id, string Title, string Message, DateTime DueUtc, string SmallIcon, string LargeIcon, string Sound, bool Vibrate);

/// <summary>Shows a notification that came due (on the main thread).</summary>
public interface INotificationPresenter
{
    void Show(ScheduledNotification notification);
}

/// <summary>
/// The desktop's local notification scheduler: notifications scheduled by id with a delay, title,
/// message, sound, vibration and two icons (a second one with the same id replaces the first), and
/// all of them cancelled at once. The schedule is kept in <see cref="FileName"/> in the player's data
/// folder, so a notification outlives the run that scheduled it. One that came due while the game was
/// closed is shown when the scheduler is first used at the next start (before the game clears what is
/// still pending); one that comes due while the game runs is shown within a second. Showing is the
/// <see cref="Presenter"/>'s (a desktop notice in the corner of the window by default). A damaged
/// schedule file is kept aside and the schedule starts empty.
/// </summary>
public sealed class DesktopNotificationScheduler : IEngineSystem
{
    public const string FileName = "notifications.json";
    public const int MaxFileBytes = 256 * 1024;
    /// <summary>The most notifications kept; the furthest ones beyond it are dropped.</summary>
    public const int MaxScheduled = 64;

    /// <summary>How a due notification is shown (process-wide).</summary>
    public static INotificationPresenter Presenter { get; set; } = new DrawnNotificationNotice();

    private readonly EngineCore _engine;
    private readonly List<ScheduledNotification> _pending = new();
    private double _nextCheck;

    private DesktopNotificationScheduler(EngineCore engine)
    {
        _engine = engine;
        Load();
        DeliverDue();
        engine.AddSystem(this);
    }

    /// <summary>The current engine's scheduler.</summary>
    public static DesktopNotificationScheduler Current
    {
        get
        {
            var engine = EngineCore.Current;
            return engine.GetService(() => new DesktopNotificationScheduler(engine));
        }
    }

    /// <summary>Notifications scheduled and not shown yet, soonest first.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending.OrderBy(n => n.DueUtc).ToList();

    /// <summary>The notifications shown in this run, in order.</summary>
    public List<ScheduledNotification> Delivered { get; } = new();

    public string PathOfFile => Path.Combine(_engine.DataDirectory, FileName);

    /// <summary>Schedules a notification <paramref name="delayInMinutes"/> from now, in place of any with the same id.</summary>
    public void Schedule(string title, string message, int id, int delayInMinutes, string sound, bool vibrate, string smallIcon, string largeIcon)
    {
        var due = _engine.Clock.UtcNow.AddMinutes(Math.Max(0, delayInMinutes));
        _pending.RemoveAll(n => n.Id == id);
        _pending.Add(new ScheduledNotification(id, title ?? "", message ?? "", due, smallIcon ?? "", largeIcon ?? "", sound ?? "", vibrate));
        if (_pending.Count > MaxScheduled)
        {
            var keep = _pending.OrderBy(n => n.DueUtc).Take(MaxScheduled).ToList();
            _pending.Clear();
            _pending.AddRange(keep);
        }
        Save();
    }

    /// <summary>Cancels every notification not shown yet.</summary>
    public void CancelAll()
    {
        if (_pending.Count == 0 && !File.Exists(PathOfFile)) return;
        _pending.Clear();
        Save();
    }

    void IEngineSystem.BeginFrame()
    {
        double now = _engine.Clock.RealSeconds;
        if (now < _nextCheck) return;
        _nextCheck = now + 1.0;
        DeliverDue();
    }

    private void DeliverDue()
    {
        var now = _engine.Clock.UtcNow;
        // the look each second finds nothing due most of the time, and then makes no garbage
        if (AnyDue(now)) Deliver(now);
    }

    private void Deliver(DateTime now)
    {
        var due = _pending.Where(n => n.DueUtc <= now).OrderBy(n => n.DueUtc).ToList();
        if (due.Count == 0) return;
        _pending.RemoveAll(due.Contains);
        Save();
        foreach (var n in due)
        {
            Delivered.Add(n);
            try { Presenter.Show(n); }
            catch (Exception e) { EngineLog.Exception(e, "the notification notice"); }
        }
    }

    private bool AnyDue(DateTime now)
    {
        for (int i = 0; i < _pending.Count; i++) if (_pending[i].DueUtc <= now) return true;
        return false;
    }

    private void Load()
    {
        string path = PathOfFile;
        string damage;
        try
        {
            byte[]? bytes = SmallFile.Read(path, MaxFileBytes);
            if (bytes == null) return;
            var read = JsonSerializer.Deserialize<List<ScheduledNotification>>(bytes);
            if (read != null)
            {
                _pending.AddRange(read.Where(n => n != null).Select(n => n with
                {
                    Title = n.Title ?? "", Message = n.Message ?? "", SmallIcon = n.SmallIcon ?? "", LargeIcon = n.LargeIcon ?? "", Sound = n.Sound ?? "",
                    DueUtc = DateTime.SpecifyKind(n.DueUtc, DateTimeKind.Utc),
                }).Take(MaxScheduled));
                return;
            }
            damage = "it holds no list";
        }
        catch (JsonException e) { damage = "it does not read: " + e.Message; }
        catch (FileTooLargeException) { damage = $"it holds more than {MaxFileBytes} bytes"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The notification schedule could not be read ({e.Message}); it starts empty.");
            return;
        }
        try
        {
            string kept = KeptAside.Move(path);
            EngineLog.Error($"The notification schedule was damaged ({damage}); it was kept as {kept} and starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The notification schedule is damaged ({damage}) and could not be kept aside ({e.Message}); it starts empty.");
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(_engine.DataDirectory);
            AtomicFile.WriteAllBytes(PathOfFile, JsonSerializer.SerializeToUtf8Bytes(_pending.OrderBy(n => n.DueUtc).ToList()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The notification schedule could not be written: {e.Message}");
        }
    }
}
