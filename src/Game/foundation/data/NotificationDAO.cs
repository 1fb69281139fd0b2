using Cars.Game.Services.Notifications;

namespace Cars.Game.Foundation.Data;

/// <summary>The local notification switches.</summary>
public class NotificationDAO : GenericDAO
{
    public NotificationsBO[] dataBO;

    public NotificationDAO(EconomyBO economyData) : base(economyData) => dataBO = Rows(economyData.notifications);

    /// <summary>Enables the element exactly when its row is active; an element without a row is disabled with priority 100.</summary>
    public void Initialice(LocalNotificationElement element)
    {
        var row = dataBO.FirstOrDefault(r => r != null && r.id == element.id);
        if (row != null)
        {
            element.enable = row.active == 1;
            return;
        }
        element.priority = 100;
        element.enable = false;
    }

    public float GetCoolDown() => 10800f;
}
