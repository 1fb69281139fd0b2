using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Game.World.Photo;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Damage;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// A gas station's trigger: the player car driving in is repaired, the station is marked visited and
/// the visit is announced; the station then rests for 5 s before it can repair again.
/// </summary>
public class GasStationTrigger : Component, ITriggerListener
{
    public delegate void GasTationCollected(string id);

    /// <summary>Heard by the repair missions and the in-game notifications; listeners combine into it directly.</summary>
    public static GasTationCollected? OnGasStationCollected;

    static GasStationTrigger() => Engine.RegisterStaticReset(() => OnGasStationCollected = null);

    public const float RestSeconds = 5f;

    /// <summary>The station's number written as text.</summary>
    public string id = "";
    public SceneObject? repairIcon;
    public Collider? logicCollider;
    public ParticleEmitter[] particles = Array.Empty<ParticleEmitter>();

    public void ActiveRepairs()
    {
        repairIcon?.SetActive(true);
        if (logicCollider != null) logicCollider.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerCar.Is(other)) return;
        if (logicCollider != null && !logicCollider.Enabled) return;
        OnGasStationCollected?.Invoke(id);
        repairIcon?.SetActive(false);
        if (logicCollider != null) logicCollider.Enabled = false;
        Invoke(nameof(ActiveRepairs), RestSeconds);
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.paintClic);
        ManagerPlayerProgress.instance?.gasStations?.GetGasStationInfoById(id)?.Visited();
        PlayParticles();
        var damage = other.AttachedRigidbody?.Object.GetComponent<VehicleDamage>() ?? other.Object.GetComponentInParent<VehicleDamage>();
        damage?.Repair_opt();
        Cars.Game.Services.ManagerAnalitycs.instance?.CarRepaired(id);
    }

    private void PlayParticles()
    {
        var car = PlayerCar.Transform;
        if (car == null) return;
        var paint = ManagerCarLoader.instance?.selectedCarInfo?.carVisualsConfiguration?.colorConfiguration?.colorInfo?.bodyColor?.material.materialHigh;
        var from = paint?.Color ?? Color.White;
        var to = GUIUtils.PaletteColor("BlancoAlfa");
        foreach (var p in particles)
        {
            if (p == null) continue;
            p.Transform.Position = car.Position;
            p.Transform.SetParent(car, true);
            p.StartColorA = from;
            p.StartColorB = new Color(to.R, to.G, to.B, to.A);
            p.Play();
        }
    }

    public void OnTriggerExit(Collider other) { }
}
