using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface.Workshop;
using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>
/// Beside the autosave: hears the news of the later parts that is worth keeping (a purchase delivered,
/// a workshop payment, a mission slot starting) and asks the autosave for its delayed save, one pass each.
/// </summary>
public class AutoSaveTriggers : Component
{
    protected override void OnEnable()
    {
        BillingEvents.OnItemPurchaseFinish += Save;
        GUIControllerWorkshop.OnCarCustomizationPay += OnCarCustomizationPay;
        MissionSlot.OnMissionSlotTimeIn += OnMissionSlotComplete;
    }

    protected override void OnDisable()
    {
        BillingEvents.OnItemPurchaseFinish -= Save;
        GUIControllerWorkshop.OnCarCustomizationPay -= OnCarCustomizationPay;
        MissionSlot.OnMissionSlotTimeIn -= OnMissionSlotComplete;
    }

    /// <summary>A purchasable item was bought and delivered.</summary>
    public void Save(string id) => AutoSave.RequestSave();

    public void OnCarCustomizationPay() => AutoSave.RequestSave();

    public void OnMissionSlotComplete(MissionSlot slot) => AutoSave.RequestSave();
}
