namespace Cars.Content.Vehicles;

// CarModel keeps its small companion types in this file: CarClass, DriveLayout.

/// <summary>The class of a car: its place from the small city car up to the super car.</summary>
public enum CarClass { CityHatchback, Compact, Van, Sedan, Pickup, Estate, OffRoad, HotHatch, SportsSedan, Muscle, SportsCoupe, GrandTourer, Roadster, SuperCar }

/// <summary>Which axle the engine drives.</summary>
public enum DriveLayout { Front, Rear, All }

/// <summary>
/// One car's numbers: its identity and class, the shape of its body (metres, the car's own frame:
/// x right, y up from the ground under it at rest, z forward, centred between the axles), its wheels,
/// its engine, gearbox and chassis, and its default colours (palette ids).
/// Heights along the body are given at the nose, at the foot of the windscreen and at the tail;
/// the cabin's stations are distances back from the nose as fractions of the length.
/// </summary>
public sealed record CarModel
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required CarClass Class { get; init; }

    // ---- body ----
    public required float Length { get; init; }
    public required float Width { get; init; }
    /// <summary>The roof's height above the ground.</summary>
    public required float Height { get; init; }
    public required float Wheelbase { get; init; }
    /// <summary>How far the body moves forward of the middle between the axles.</summary>
    public float BodyShift { get; init; }
    /// <summary>The underside's height above the ground.</summary>
    public required float Clearance { get; init; }
    public required float NoseHeight { get; init; }
    /// <summary>The bonnet's height at the foot of the windscreen.</summary>
    public required float BeltHeight { get; init; }
    public required float TailHeight { get; init; }
    /// <summary>Where the windscreen starts, the roof starts and ends, and the rear glass meets the tail (0 nose, 1 tail).</summary>
    public required float Windscreen { get; init; }
    public required float RoofFront { get; init; }
    public required float RoofRear { get; init; }
    public required float RearGlass { get; init; }
    /// <summary>How much the side glass leans in per metre of height.</summary>
    public float Tumblehome { get; init; } = 0.25f;
    /// <summary>Where the side glass ends (0 nose, 1 tail); a panel van's stops behind the doors. Below 0: at the roof's end.</summary>
    public float SideGlassEnd { get; init; } = -1f;
    /// <summary>The plan-view radius of the body's corners.</summary>
    public float CornerRadius { get; init; } = 0.35f;
    /// <summary>An open load bed behind the cabin (a pickup).</summary>
    public bool LoadBed { get; init; }
    /// <summary>A spare wheel on the tailgate (an off-roader).</summary>
    public bool SpareWheel { get; init; }
    /// <summary>A wing on the boot lid.</summary>
    public bool RearWing { get; init; }

    // ---- wheels ----
    public required float TireRadius { get; init; }
    public required float TireWidth { get; init; }
    public required float RimRadius { get; init; }
    public int Spokes { get; init; } = 5;
    /// <summary>The distance between the left and right wheels' centres.</summary>
    public required float Track { get; init; }

    // ---- chassis and engine ----
    public required float Mass { get; init; }
    /// <summary>The engine's torque scale (the gas motor's power).</summary>
    public required float Power { get; init; }
    /// <summary>The torque curve: (thousand rpm, share of full torque) keys; the last key is the engine's limit.</summary>
    public required (float krpm, float torque)[] TorqueCurve { get; init; }
    /// <summary>The speed (m/s) at which the top gear meets the engine's limit.</summary>
    public required float GearLimitSpeed { get; init; }
    public int ForwardGears { get; init; } = 5;
    /// <summary>How much shorter first gear is than the top gear.</summary>
    public float GearSpread { get; init; } = 3.3f;
    public DriveLayout Drive { get; init; } = DriveLayout.Rear;
    public required float ForwardFriction { get; init; }
    public required float SidewaysFriction { get; init; }
    public required float SuspensionDistance { get; init; }
    public required float SpringForce { get; init; }
    public float SpringDampening { get; init; } = 0.45f;
    public required float SteerAngle { get; init; }
    public float Downforce { get; init; } = 2f;

    // ---- default colours ----
    public required string BodyColor { get; init; }
    public string WindowColor { get; init; } = "Window_01";
    public string RimColor { get; init; } = "Rims_01";

    /// <summary>The engine's limit in thousand rpm (the torque curve's last key).</summary>
    public float MaxKRpm => TorqueCurve[^1].krpm;

    /// <summary>
    /// The gear ratios from reverse, neutral and first up to the top gear. The top gear meets the
    /// engine's limit at <see cref="GearLimitSpeed"/>: a wheel turning at the engine's rpm over the
    /// ratio covers v = rpm / ratio × 2πr / 100π, so ratio = 20 r × krpm / v.
    /// </summary>
    public float[] GearRatios
    {
        get
        {
            float top = 20f * TireRadius * MaxKRpm / GearLimitSpeed;
            var ratios = new float[ForwardGears + 2];
            for (int g = 0; g < ForwardGears; g++)
                ratios[g + 2] = top * MathF.Pow(GearSpread, (ForwardGears - 1 - g) / (float)(ForwardGears - 1));
            ratios[0] = -ratios[2];
            return ratios;
        }
    }

    /// <summary>The top speed the car hub writes (m/s), a little below the gear limit.</summary>
    public float TopSpeed => GearLimitSpeed * 0.96f;

    /// <summary>The wheel centres' height above the ground at rest.</summary>
    public float AxleHeight => TireRadius;

    /// <summary>The two digits the templates' names end with ("Car_01").</summary>
    public string Number => Id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
