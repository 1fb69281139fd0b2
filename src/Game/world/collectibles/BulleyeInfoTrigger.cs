using Cars.Game.Economy.Rewards;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// The trigger of a shown bulleye: bright with its grade's badge while the selected car's trunk can
/// take items, dimmed and untouchable while it is closed or full; the player car driving through a
/// bright target collects it.
/// </summary>
public class BulleyeInfoTrigger : Component, ITriggerListener
{
    public BulleyeInfo? bulleyeInfo;
    public SceneObject? body;
    public Collider? myCollider;
    public SceneObject? GoldBulleye;
    public SceneObject? SilverBulleye;
    public SceneObject? BronzeBulleye;
    /// <summary>The burst played at the pickup, in the grade's colour; none for no burst.</summary>
    public BreakablePropExplode? explosionEffect;

    protected override void OnEnable()
    {
        CarTrunkChronometer.OnCarTrunkFull += OnTrunkFull;
        CarTrunkChronometer.OnCarTrunkAvailable += OnTrunkAvailable;
    }

    protected override void OnDisable()
    {
        CarTrunkChronometer.OnCarTrunkFull -= OnTrunkFull;
        CarTrunkChronometer.OnCarTrunkAvailable -= OnTrunkAvailable;
    }

    /// <summary>The selected car's trunk is closed or full (or there is no trunk to fill).</summary>
    public static bool TrunkClosedOrFull()
    {
        var trunk = ManagerCarLoader.instance?.selectedCarInfo?.carTrunkChronometer;
        return trunk == null || !trunk.CanPick() || trunk.timeLeft > 0;
    }

    public void Load(BulleyeInfo info)
    {
        bulleyeInfo = info;
        body?.SetActive(true);
        if (TrunkClosedOrFull()) Dim(); else Bright();
    }

    private void ShowGrade()
    {
        GoldBulleye?.SetActive(false);
        SilverBulleye?.SetActive(false);
        BronzeBulleye?.SetActive(false);
        var badge = (BulleyesRewardType)(bulleyeInfo?.type ?? 0) switch
        {
            BulleyesRewardType.GOLD => GoldBulleye,
            BulleyesRewardType.SILVER => SilverBulleye,
            BulleyesRewardType.BRONZE => BronzeBulleye,
            _ => null,
        };
        badge?.SetActive(true);
    }

    private void Dim()
    {
        ShowGrade();
        ManagerBulleye.instance?.SetMaterialsTransparency(ManagerBulleye.TRANSPARENCY_ON_FULL);
        if (myCollider != null) myCollider.Enabled = false;
    }

    private void Bright()
    {
        ShowGrade();
        ManagerBulleye.instance?.SetMaterialsTransparency(1f);
        if (myCollider != null) myCollider.Enabled = true;
    }

    private void OnTrunkFull()
    {
        if (bulleyeInfo != null) Dim();
    }

    private void OnTrunkAvailable(CarInfo carInfo)
    {
        if (bulleyeInfo != null && !TrunkClosedOrFull()) Bright();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (bulleyeInfo == null || !PlayerCar.Is(other) || TrunkClosedOrFull()) return;
        var picked = bulleyeInfo;
        bulleyeInfo = null;
        if (myCollider != null) myCollider.Enabled = false;
        ManagerBulleye.instance?.PickedBulleye(picked);
        body?.SetActive(false);
        if (explosionEffect != null)
        {
            string? colour = (BulleyesRewardType)picked.type switch
            {
                BulleyesRewardType.GOLD => "BulleyeGold",
                BulleyesRewardType.SILVER => "BulleyeSilver",
                BulleyesRewardType.BRONZE => "BulleyeBronce",
                _ => null,
            };
            if (colour != null) explosionEffect.PlayTinted(Cars.Game.Interface.GUIUtils.PaletteColor(colour));
            else explosionEffect.PlayExplosionEffect();
        }
    }

    public void OnTriggerExit(Collider other) { }
}
