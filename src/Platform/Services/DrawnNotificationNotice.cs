using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

// DrawnNotificationNotice keeps its small companion type in this file: NotificationNoticeTimer.

/// <summary>
/// A due local notification as a desktop notice: a card at the top right of the window with the
/// large icon (the atlas picture of that name, when there is one), the title and the message, kept
/// across scene loads, over the game's interface. A tap closes it; it goes by itself after
/// <see cref="ShowSeconds"/> of real time. Several due at once stack downwards.
/// </summary>
public sealed class DrawnNotificationNotice : INotificationPresenter
{
    public const string NoticeName = "NotificationNotice";
    /// <summary>Above the game's interface roots and loading screens, below the sign-in window.</summary>
    public const int RootDepth = 94;
    public const float ShowSeconds = 8f;
    private const float W = 460, H = 116;

    public void Show(ScheduledNotification notification)
    {
        var engine = EngineCore.Current;
        if (engine.IsShutDown) return;
        int stacked = engine.FindAll<NotificationNoticeTimer>().Count(t => !t.Object.IsDestroyed);

        var o = new SceneObject(NoticeName);
        o.AddComponent<UIRoot>(r => { r.Scaling = UIScaling.FitCentred; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; r.Depth = RootDepth; });
        engine.KeepAcrossLoads(o);
        o.AddComponent<NotificationNoticeTimer>(t => t.seconds = ShowSeconds);

        float top = 92 + stacked * (H + 10);
        var card = SceneObject.Create("Card", o.Transform, new Vector3(1280 - 10 - W / 2, top + H / 2, 0));
        var plate = card.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = W; s.Height = H; s.Color = new UIColor(0.09f, 0.11f, 0.18f, 0.96f); s.Depth = 1; });
        plate.TopAnchor.Set(o.Transform, 0f, (int)top);
        plate.RightAnchor.Set(o.Transform, 1f, -10);
        card.AddComponent<UICollider>();
        card.AddComponent<UIButton>().OnClick.Add(() => Component.Destroy(o));

        var band = SceneObject.Create("Band", card.Transform, new Vector3(-W / 2 + 3, 0, 0));
        band.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = 6; s.Height = H; s.Color = new UIColor(1f, 0.78f, 0.15f); s.Depth = 2; });

        var atlas = SpriteAtlas.Current;
        string icon = atlas.Has(notification.LargeIcon) ? notification.LargeIcon : atlas.Has(notification.SmallIcon) ? notification.SmallIcon : "White";
        var iconObject = SceneObject.Create("Icon", card.Transform, new Vector3(-W / 2 + 52, 0, 0));
        iconObject.AddComponent<Sprite>(s => { s.SpriteName = icon; s.Width = 76; s.Height = 76; s.Depth = 2; s.Color = icon == "White" ? new UIColor(1f, 0.78f, 0.15f) : UIColor.White; });

        float textX = -W / 2 + 100 + (W - 116) / 2;
        Text(card, "Title", textX, -H / 2 + 28, notification.Title, 24, W - 116, 34, new UIColor(1f, 0.78f, 0.15f));
        Text(card, "Message", textX, 14, notification.Message, 19, W - 116, 62, UIColor.White);
    }

    private static void Text(SceneObject parent, string name, float x, float y, string text, int size, float w, float h, UIColor color)
    {
        var o = SceneObject.Create(name, parent.Transform, new Vector3(x, y, 0));
        o.AddComponent<Label>(l =>
        {
            l.Text = text; l.FontSize = size; l.Width = w; l.Height = h; l.Color = color; l.Depth = 3;
            l.Alignment = TextAlignment.Left; l.Overflow = LabelOverflow.ShrinkContent;
        });
    }
}

/// <summary>Takes a notice away after its seconds of real time.</summary>
public sealed class NotificationNoticeTimer : Component
{
    public float seconds = DrawnNotificationNotice.ShowSeconds;
    private double _until = double.NaN;

    protected internal override void OnUpdate()
    {
        if (double.IsNaN(_until)) _until = Time.RealtimeSinceStartup + seconds;
        if (Time.RealtimeSinceStartup >= _until) Destroy(Object);
    }
}
