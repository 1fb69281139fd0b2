using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>The bulleye targets of the city: the pick event and the rewards by grade.</summary>
public class ManagerBulleye : Singleton<ManagerBulleye>
{
    public const string TAG = "ManagerBulleye";

    public delegate void CollectionableInfoPicked(BulleyeInfo info);

    public static event CollectionableInfoPicked? OnCollectionableInfoPicked;

    static ManagerBulleye() => Engine.RegisterStaticReset(() => OnCollectionableInfoPicked = null);

    public BulleyeReward[] rewards = { new(0), new(0), new(0) };

    protected override void OnStart()
    {
        var table = EconomyManager.instance?.bulleyesDAO;
        rewards = Enumerable.Range(1, 3).Select(t => new BulleyeReward(table?.GetRewardByType(t) ?? 0)).ToArray();
    }

    /// <summary>Tells the listeners that the target was picked.</summary>
    public static void LaunchOnCollectionableInfoPicked(BulleyeInfo info) => OnCollectionableInfoPicked?.Invoke(info);

    /// <summary>The reward of grade 1, 2 or 3; any other grade is logged and counts as bronze.</summary>
    public BulleyeReward GetRewardByType(int type)
    {
        if (type is >= 1 and <= 3 && rewards.Length >= type) return rewards[type - 1];
        Logger.LogError(TAG, "Recompensa mal configurada en diana. RewardType == NONE. Le daremos por defecto Bronce");
        return rewards.Length > 0 ? rewards[0] : new BulleyeReward(0);
    }
}
