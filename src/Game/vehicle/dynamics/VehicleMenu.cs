#if DEBUG
using System.Globalization;
using System.Numerics;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>
/// The vehicle test menu (debug builds only), drawn over the game: the vehicle's speed in MPH, its gear,
/// engine speed and boost as bars, the steering preset of its property switches, and the switches for
/// automatic shifting and the assists. Its spawn buttons put a test vehicle at the spawn point.
/// </summary>
public class VehicleMenu : Component
{
    public Transform? spawnPoint;
    public Vector3 spawnRot;
    public Template[] vehicles = Array.Empty<Template>();
    public Template[] chaseVehicles = Array.Empty<Template>();
    public float chaseVehicleSpawnTime = 1f;
    public SceneObject? newVehicle;
    public bool autoShift = true;
    public bool assist = true;
    public bool stuntMode;
    public Label? speedText, gearText, propertySetterText, stuntText, scoreText;
    public Sprite? rpmMeter, boostMeter;
    /// <summary>The vehicle the menu reads (the player car unless a spawn replaced it).</summary>
    public Func<SceneObject?> target = () => null;

    public VehicleParent? vp;
    public Motor? engine;
    public Transmission? trans;
    public GearboxTransmission? gearbox;
    public ZelStuntDetect? stunter;
    public PropertyToggleSetter? propertySetter;

    /// <summary>The speed text in miles per hour.</summary>
    public static string SpeedText(float metresPerSecond) =>
        "Speed: " + (metresPerSecond * 2.23694f).ToString("0", CultureInfo.InvariantCulture) + " MPH";

    /// <summary>"Gear: " with R, N or the forward gear number of a gearbox (its first entries are the reverse gears and neutral).</summary>
    public static string GearText(int currentGear, int firstForwardGear)
    {
        int g = currentGear - firstForwardGear + 1;
        return "Gear: " + (g >= 1 ? g.ToString(CultureInfo.InvariantCulture) : g == 0 ? "N" : "R");
    }

    public static string PresetText(int preset) => preset switch
    {
        0 => "Normal Steering",
        1 => "Skid Steering",
        _ => "Crab Steering",
    };

    private void Take(SceneObject? o)
    {
        if (o == null || (vp != null && vp.Object == o)) return;
        vp = o.GetComponent<VehicleParent>();
        engine = o.GetComponentInChildren<Motor>();
        trans = o.GetComponentInChildren<Transmission>();
        gearbox = trans as GearboxTransmission;
        stunter = o.GetComponentInChildren<ZelStuntDetect>();
        propertySetter = o.GetComponentInChildren<PropertyToggleSetter>();
    }

    protected override void OnUpdate()
    {
        Take(newVehicle ?? target());
        if (vp == null || !EngineObject.IsAlive(vp)) return;
        if (speedText != null) speedText.Text = SpeedText(vp.velMag);
        if (gearText != null && gearbox != null) gearText.Text = GearText(gearbox.currentGear, FirstForward(gearbox));
        if (rpmMeter != null && engine is GasMotor gas) rpmMeter.FillAmount = gas.CalculateVisualRPMZeroOne();
        if (boostMeter != null && engine != null) boostMeter.FillAmount = engine.boost;
        if (propertySetterText != null && propertySetter != null) propertySetterText.Text = PresetText(propertySetter.currentPreset);
        if (scoreText != null && stuntText != null) scoreText.Text = "Score: " + stuntText.Text;
    }

    private static int FirstForward(GearboxTransmission g)
    {
        if (g.gears == null) return 0;
        for (int i = 0; i < g.gears.Length; i++) if (g.gears[i] != null && g.gears[i].ratio > 0) return i;
        return g.gears.Length;
    }

    public void SpawnVehicle(int index)
    {
        if (index < 0 || index >= vehicles.Length || spawnPoint == null) return;
        if (newVehicle != null) Destroy(newVehicle);
        newVehicle = vehicles[index].Instantiate(spawnPoint.Position, Quat.Euler(spawnRot.X, spawnRot.Y, spawnRot.Z));
        vp = null;
        Take(newVehicle);
        SetAutoShift(autoShift);
        SetAssist(assist);
    }

    public void SetAutoShift(bool on)
    {
        autoShift = on;
        if (trans != null) trans.automatic = on;
    }

    public void SetAssist(bool on)
    {
        assist = on;
        if (vp?.GetComponent<VehicleAssist>() is { } a) a.Enabled = on;
    }

    public void SetStuntMode(bool on) => stuntMode = on;

    /// <summary>Outlines the vehicle's wheels (their tyre size) while the menu shows.</summary>
    public bool drawWheels = true;
    private readonly Dictionary<Wheel, LineRenderer> _outlines = new();

    protected override void OnLateUpdate()
    {
        if (!drawWheels || vp == null || !EngineObject.IsAlive(vp)) return;
        foreach (var wheel in vp.GetComponentsInChildren<Wheel>())
        {
            if (!_outlines.TryGetValue(wheel, out var line) || !EngineObject.IsAlive(line))
            {
                var o = new SceneObject("Wheel Outline");
                line = o.AddComponent<LineRenderer>(l => { l.StartWidth = l.EndWidth = 0.02f; l.StartColor = l.EndColor = new Cars.Platform.Rendering.Color(1f, 0.85f, 0.1f); });
                _outlines[wheel] = line;
            }
            GizmosExtra.DrawWireCylinder(line, wheel.Transform.Position, wheel.Transform.Right, wheel.tireRadius, Math.Max(0.05f, wheel.tireWidth));
        }
    }

    protected override void OnDisable()
    {
        foreach (var line in _outlines.Values) if (EngineObject.IsAlive(line)) Destroy(line.Object);
        _outlines.Clear();
    }
}
#endif
