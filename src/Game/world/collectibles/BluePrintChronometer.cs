/*
 * Supplies the save key, interval and re-roll that the inherited Load and AddTime use to run the
 * countdown.
 */
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>The blueprint countdown: each time it runs out every spawner is re-rolled.</summary>
public class BluePrintChronometer : CollectiblesChronometer
{
    public static string KEY_PLAYER_PREFS => Application.Identifier + "_BlueprintChronometer";

    protected override string Key => KEY_PLAYER_PREFS;
    /// <summary>
    /// Read only when Load builds the controller; without the economy table it is 900 s, 15
    /// minutes.
    /// </summary>
    protected override float Interval => EconomyManager.instance?.blueprintDAO?.GetTimeBetweentItems() ?? 900f;
    /// <summary>
    /// With nothing saved, the first AddTime therefore just restarts the countdown, without a
    /// re-roll.
    /// </summary>
    protected override bool StartsAvailable => true;
    /// <summary>
    /// Without a manager the re-roll is skipped, yet AddTime still restarts the countdown.
    /// </summary>
    protected override void ReRoll() => ManagerBluePrint.instance?.ReloadBlueprint();
}
