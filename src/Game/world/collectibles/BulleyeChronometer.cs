using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>The bulleye countdown: each time it runs out every zone is re-rolled. Its interval is in seconds.</summary>
public class BulleyeChronometer : CollectiblesChronometer
{
    public static string KEY_PLAYER_PREFS => Application.Identifier + "_BulleyeChronometer";

    protected override string Key => KEY_PLAYER_PREFS;
    protected override float Interval => EconomyManager.instance?.bulleyesDAO?.GetTimeBetweentItems() ?? 1800f;
    protected override bool StartsAvailable => false;
    protected override void ReRoll() => ManagerBulleye.instance?.ReloadBulleye();
}
