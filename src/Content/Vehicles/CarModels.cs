/*
 * Supplies the table of car data that the vehicle templates are built from. The torque curves come
 * first and the rows of All point at them, so the curves must stay above All: static initialisers
 * run from top to bottom, and a row built before its curve would store null. CarTemplates makes
 * one driveable and one showroom template per row, in row order, and its Build takes sizes,
 * physics values and palette ids from the row. ById searches the same rows by Id rather than by
 * position, so callers must handle null for an id that has no row.
 */
namespace Cars.Content.Vehicles;

/// <summary>
/// The fourteen cars, ids 1 to 14 as in the economy table, from the city hatchback up to the super
/// car. Each row reads left to right as body, wheels, engine and chassis, colours.
/// Engines climb with the class: more torque scale (power), a higher limit and a taller top gear;
/// the heavy van, pickup and off-roader trade top speed for low-down torque and soft, long springs.
/// </summary>
public static class CarModels
{
    /// <summary>
    /// Each pair is engine speed in thousands of rpm, then torque. The elements are unnamed here
    /// and are read as krpm and torque in CarTemplates.Physics, which turns each pair into one
    /// Keyframe of the motor's torqueCurve. Pairs stand in rising rpm order and every curve peaks
    /// at exactly 1, so a curve gives only the shape while the row's Power gives the strength. This
    /// one peaks at 3500 rpm, falls to 0.75 at 6500, and serves Pico alone.
    /// </summary>
    private static readonly (float, float)[] Economy = { (0, 0.75f), (2, 0.95f), (3.5f, 1f), (5, 0.9f), (6.5f, 0.75f) };
    /// <summary>
    /// Rondo, Avenue and Tourer hold this same array, not copies, so changing a point retunes three
    /// cars at once; to change one car, give its row a curve of its own. Compared with Economy it
    /// starts weaker, 0.7 against 0.75, but peaks 1000 rpm later, at 4500, and still has 0.8 at
    /// 7000.
    /// </summary>
    private static readonly (float, float)[] Everyday = { (0, 0.7f), (2, 0.9f), (4.5f, 1f), (6f, 0.95f), (7f, 0.8f) };
    /// <summary>
    /// Full torque comes at 1500 rpm and the last point, 0.65 at 5500, is the earliest and lowest
    /// end of the curves here, so these engines pull early and fade early. Porter, Hauler and Ridge
    /// share it, and each also sets a GearSpread of 3.6 or 3.8. Retuning the curve therefore shifts
    /// the van, the pickup and the off-roader together.
    /// </summary>
    private static readonly (float, float)[] Diesel = { (0, 0.85f), (1.5f, 1f), (3f, 0.95f), (4.5f, 0.8f), (5.5f, 0.65f) };
    /// <summary>
    /// The peak moves up to 5000 rpm and 0.8 remains at 8000, at the cost of a weak start of 0.65.
    /// Sprint, Executive and Apex share the shape and differ in strength through Power: 2.3, 2.5
    /// and 3.0.
    /// </summary>
    private static readonly (float, float)[] Sporty = { (0, 0.65f), (2, 0.85f), (5, 1f), (7f, 0.95f), (8f, 0.8f) };
    /// <summary>
    /// It starts and peaks like Diesel, 0.85 at rest and 1 at 1500 rpm, but holds 0.98 at 3500
    /// where Diesel has already dropped to 0.95 at 3000, and it runs on to 6500. Stallion alone
    /// uses it. Its Power of 2.8 is above the 2.2 at which Physics starts to soften wheel spin-up:
    /// 6500 × 2.2 / 2.8 gives a driveSpinRate of about 5107.
    /// </summary>
    private static readonly (float, float)[] BigBlock = { (0, 0.85f), (1.5f, 1f), (3.5f, 0.98f), (5.5f, 0.85f), (6.5f, 0.7f) };
    /// <summary>
    /// The weakest start, 0.6, and the latest peak, 6000 rpm, with 0.85 still left at 9000. Grand,
    /// Vortex and Zenith share it. Because their Power is 3.0 or more, their driveSpinRate is cut
    /// as well: Grand, at 3.3, gets 6500 × 2.2 / 3.3, about 4333.
    /// </summary>
    private static readonly (float, float)[] Racing = { (0, 0.6f), (3, 0.85f), (6, 1f), (8f, 0.95f), (9f, 0.85f) };

    /// <summary>
    /// A property that a row leaves out keeps CarModel's own default. Ids must stay unique, since
    /// ById returns the first match. Windscreen to RearGlass are shares of Length counted back from
    /// the nose and must rise in that order: Pico's windscreen starts 0.20 × 3.55 = 0.71 m behind
    /// it. SpringForce also sets the ride: the rest share is 1 - 9.81 / (4 × 6.2), about 0.60,
    /// which puts Pico's mounts 0.17 m above the axle, whatever its Mass. A mistyped colour id
    /// raises no error; MaterialOf falls back to Body_01.
    /// </summary>
    public static IReadOnlyList<CarModel> All { get; } = new CarModel[]
    {
        new() { Id = 1, Name = "Pico", Class = CarClass.CityHatchback,
            Length = 3.55f, Width = 1.62f, Height = 1.50f, Wheelbase = 2.35f, BodyShift = 0.05f, Clearance = 0.16f, NoseHeight = 0.64f, BeltHeight = 0.86f, TailHeight = 0.92f,
            Windscreen = 0.20f, RoofFront = 0.40f, RoofRear = 0.86f, RearGlass = 0.97f, Tumblehome = 0.22f, CornerRadius = 0.38f,
            TireRadius = 0.29f, TireWidth = 0.18f, RimRadius = 0.18f, Spokes = 4, Track = 1.40f,
            Mass = 950, Power = 1.6f, TorqueCurve = Economy, GearLimitSpeed = 48, Drive = DriveLayout.Front,
            ForwardFriction = 4.2f, SidewaysFriction = 2.8f, SuspensionDistance = 0.28f, SpringForce = 6.2f, SteerAngle = 35, BodyColor = "Body_03" },
        new() { Id = 2, Name = "Rondo", Class = CarClass.Compact,
            Length = 4.0f, Width = 1.72f, Height = 1.45f, Wheelbase = 2.55f, BodyShift = 0.1f, Clearance = 0.15f, NoseHeight = 0.64f, BeltHeight = 0.88f, TailHeight = 0.96f,
            Windscreen = 0.24f, RoofFront = 0.43f, RoofRear = 0.80f, RearGlass = 0.95f,
            TireRadius = 0.31f, TireWidth = 0.20f, RimRadius = 0.20f, Spokes = 5, Track = 1.48f,
            Mass = 1100, Power = 1.8f, TorqueCurve = Everyday, GearLimitSpeed = 50, Drive = DriveLayout.Front,
            ForwardFriction = 4.3f, SidewaysFriction = 2.9f, SuspensionDistance = 0.28f, SpringForce = 6.3f, SteerAngle = 34, BodyColor = "Body_06" },
        new() { Id = 3, Name = "Porter", Class = CarClass.Van,
            Length = 4.75f, Width = 1.90f, Height = 2.10f, Wheelbase = 2.95f, BodyShift = 0.12f, Clearance = 0.20f, NoseHeight = 0.80f, BeltHeight = 1.05f, TailHeight = 1.05f,
            Windscreen = 0.10f, RoofFront = 0.24f, RoofRear = 0.995f, RearGlass = 1f, SideGlassEnd = 0.36f, Tumblehome = 0.1f, CornerRadius = 0.3f,
            TireRadius = 0.33f, TireWidth = 0.22f, RimRadius = 0.20f, Spokes = 6, Track = 1.62f,
            Mass = 1800, Power = 2.0f, TorqueCurve = Diesel, GearLimitSpeed = 40, GearSpread = 3.6f,
            ForwardFriction = 4.2f, SidewaysFriction = 2.9f, SuspensionDistance = 0.32f, SpringForce = 6.0f, SpringDampening = 0.5f, SteerAngle = 33, BodyColor = "Body_01" },
        new() { Id = 4, Name = "Avenue", Class = CarClass.Sedan,
            Length = 4.75f, Width = 1.82f, Height = 1.45f, Wheelbase = 2.80f, BodyShift = 0.05f, Clearance = 0.15f, NoseHeight = 0.68f, BeltHeight = 0.92f, TailHeight = 0.98f,
            Windscreen = 0.28f, RoofFront = 0.43f, RoofRear = 0.68f, RearGlass = 0.80f,
            TireRadius = 0.33f, TireWidth = 0.22f, RimRadius = 0.21f, Spokes = 6, Track = 1.56f,
            Mass = 1400, Power = 2.0f, TorqueCurve = Everyday, GearLimitSpeed = 52,
            ForwardFriction = 4.4f, SidewaysFriction = 3.0f, SuspensionDistance = 0.30f, SpringForce = 6.4f, SteerAngle = 33, BodyColor = "Body_08" },
        new() { Id = 5, Name = "Hauler", Class = CarClass.Pickup,
            Length = 5.3f, Width = 1.95f, Height = 1.85f, Wheelbase = 3.20f, BodyShift = 0.0f, Clearance = 0.27f, NoseHeight = 0.98f, BeltHeight = 1.15f, TailHeight = 1.15f,
            Windscreen = 0.24f, RoofFront = 0.35f, RoofRear = 0.55f, RearGlass = 0.58f, LoadBed = true, Tumblehome = 0.12f, CornerRadius = 0.25f,
            TireRadius = 0.39f, TireWidth = 0.26f, RimRadius = 0.23f, Spokes = 6, Track = 1.66f,
            Mass = 2100, Power = 1.6f, TorqueCurve = Diesel, GearLimitSpeed = 46, GearSpread = 3.6f, Drive = DriveLayout.All,
            ForwardFriction = 4.5f, SidewaysFriction = 3.0f, SuspensionDistance = 0.36f, SpringForce = 5.8f, SpringDampening = 0.5f, SteerAngle = 32, BodyColor = "Body_05" },
        new() { Id = 6, Name = "Tourer", Class = CarClass.Estate,
            Length = 4.80f, Width = 1.82f, Height = 1.50f, Wheelbase = 2.80f, BodyShift = 0.02f, Clearance = 0.15f, NoseHeight = 0.66f, BeltHeight = 0.92f, TailHeight = 0.98f,
            Windscreen = 0.27f, RoofFront = 0.42f, RoofRear = 0.93f, RearGlass = 0.985f,
            TireRadius = 0.33f, TireWidth = 0.22f, RimRadius = 0.21f, Spokes = 5, Track = 1.56f,
            Mass = 1500, Power = 2.1f, TorqueCurve = Everyday, GearLimitSpeed = 53,
            ForwardFriction = 4.4f, SidewaysFriction = 3.0f, SuspensionDistance = 0.30f, SpringForce = 6.4f, SteerAngle = 33, BodyColor = "Body_07" },
        new() { Id = 7, Name = "Ridge", Class = CarClass.OffRoad,
            Length = 4.40f, Width = 1.88f, Height = 1.95f, Wheelbase = 2.60f, BodyShift = 0.0f, Clearance = 0.34f, NoseHeight = 1.05f, BeltHeight = 1.22f, TailHeight = 1.24f,
            Windscreen = 0.22f, RoofFront = 0.31f, RoofRear = 0.96f, RearGlass = 0.995f, SpareWheel = true, Tumblehome = 0.08f, CornerRadius = 0.16f,
            TireRadius = 0.42f, TireWidth = 0.30f, RimRadius = 0.22f, Spokes = 5, Track = 1.62f,
            Mass = 2000, Power = 1.7f, TorqueCurve = Diesel, GearLimitSpeed = 44, GearSpread = 3.8f, Drive = DriveLayout.All,
            ForwardFriction = 4.8f, SidewaysFriction = 3.1f, SuspensionDistance = 0.42f, SpringForce = 5.6f, SpringDampening = 0.5f, SteerAngle = 34, BodyColor = "Body_12" },
        new() { Id = 8, Name = "Sprint", Class = CarClass.HotHatch,
            Length = 4.10f, Width = 1.78f, Height = 1.42f, Wheelbase = 2.60f, BodyShift = 0.08f, Clearance = 0.12f, NoseHeight = 0.60f, BeltHeight = 0.86f, TailHeight = 0.95f,
            Windscreen = 0.24f, RoofFront = 0.43f, RoofRear = 0.80f, RearGlass = 0.95f, RearWing = true,
            TireRadius = 0.32f, TireWidth = 0.23f, RimRadius = 0.23f, Spokes = 5, Track = 1.54f,
            Mass = 1250, Power = 2.3f, TorqueCurve = Sporty, GearLimitSpeed = 55, ForwardGears = 6, Drive = DriveLayout.Front,
            ForwardFriction = 4.6f, SidewaysFriction = 3.1f, SuspensionDistance = 0.26f, SpringForce = 6.8f, SteerAngle = 33, BodyColor = "Body_04", RimColor = "Rims_05" },
        new() { Id = 9, Name = "Executive", Class = CarClass.SportsSedan,
            Length = 4.85f, Width = 1.86f, Height = 1.42f, Wheelbase = 2.90f, BodyShift = 0.04f, Clearance = 0.13f, NoseHeight = 0.66f, BeltHeight = 0.90f, TailHeight = 0.97f,
            Windscreen = 0.29f, RoofFront = 0.45f, RoofRear = 0.69f, RearGlass = 0.82f,
            TireRadius = 0.34f, TireWidth = 0.24f, RimRadius = 0.24f, Spokes = 10, Track = 1.60f,
            Mass = 1600, Power = 2.5f, TorqueCurve = Sporty, GearLimitSpeed = 58, ForwardGears = 6,
            ForwardFriction = 4.6f, SidewaysFriction = 3.1f, SuspensionDistance = 0.28f, SpringForce = 6.8f, SteerAngle = 32, BodyColor = "Body_02", WindowColor = "Window_03" },
        new() { Id = 10, Name = "Stallion", Class = CarClass.Muscle,
            Length = 4.80f, Width = 1.90f, Height = 1.32f, Wheelbase = 2.75f, BodyShift = 0.02f, Clearance = 0.13f, NoseHeight = 0.74f, BeltHeight = 0.92f, TailHeight = 0.95f,
            Windscreen = 0.36f, RoofFront = 0.50f, RoofRear = 0.68f, RearGlass = 0.79f, Tumblehome = 0.3f, CornerRadius = 0.22f,
            TireRadius = 0.34f, TireWidth = 0.28f, RimRadius = 0.23f, Spokes = 5, Track = 1.62f,
            Mass = 1650, Power = 2.8f, TorqueCurve = BigBlock, GearLimitSpeed = 62, GearSpread = 2.9f,
            ForwardFriction = 4.6f, SidewaysFriction = 3.0f, SuspensionDistance = 0.28f, SpringForce = 6.6f, SteerAngle = 32, BodyColor = "Body_10", RimColor = "Rims_06" },
        new() { Id = 11, Name = "Apex", Class = CarClass.SportsCoupe,
            Length = 4.45f, Width = 1.85f, Height = 1.28f, Wheelbase = 2.60f, BodyShift = 0.06f, Clearance = 0.11f, NoseHeight = 0.56f, BeltHeight = 0.82f, TailHeight = 0.90f,
            Windscreen = 0.32f, RoofFront = 0.50f, RoofRear = 0.68f, RearGlass = 0.86f, Tumblehome = 0.35f,
            TireRadius = 0.33f, TireWidth = 0.25f, RimRadius = 0.24f, Spokes = 7, Track = 1.58f,
            Mass = 1450, Power = 3.0f, TorqueCurve = Sporty, GearLimitSpeed = 66, ForwardGears = 6,
            ForwardFriction = 4.8f, SidewaysFriction = 3.2f, SuspensionDistance = 0.25f, SpringForce = 7.0f, SteerAngle = 31, BodyColor = "Body_09" },
        new() { Id = 12, Name = "Grand", Class = CarClass.GrandTourer,
            Length = 4.75f, Width = 1.92f, Height = 1.30f, Wheelbase = 2.80f, BodyShift = 0.12f, Clearance = 0.11f, NoseHeight = 0.58f, BeltHeight = 0.84f, TailHeight = 0.90f,
            Windscreen = 0.38f, RoofFront = 0.54f, RoofRear = 0.70f, RearGlass = 0.85f, Tumblehome = 0.35f,
            TireRadius = 0.34f, TireWidth = 0.26f, RimRadius = 0.25f, Spokes = 10, Track = 1.64f,
            Mass = 1650, Power = 3.3f, TorqueCurve = Racing, GearLimitSpeed = 72, ForwardGears = 6,
            ForwardFriction = 4.9f, SidewaysFriction = 3.2f, SuspensionDistance = 0.25f, SpringForce = 7.0f, SteerAngle = 31, BodyColor = "Body_11", WindowColor = "Window_02" },
        new() { Id = 13, Name = "Vortex", Class = CarClass.Roadster,
            Length = 4.20f, Width = 1.85f, Height = 1.18f, Wheelbase = 2.50f, BodyShift = 0.05f, Clearance = 0.10f, NoseHeight = 0.50f, BeltHeight = 0.78f, TailHeight = 0.86f,
            Windscreen = 0.36f, RoofFront = 0.52f, RoofRear = 0.64f, RearGlass = 0.80f, Tumblehome = 0.4f, RearWing = true,
            TireRadius = 0.33f, TireWidth = 0.26f, RimRadius = 0.25f, Spokes = 6, Track = 1.60f,
            Mass = 1300, Power = 3.0f, TorqueCurve = Racing, GearLimitSpeed = 76, ForwardGears = 6,
            ForwardFriction = 5.0f, SidewaysFriction = 3.3f, SuspensionDistance = 0.24f, SpringForce = 7.2f, SteerAngle = 30, BodyColor = "Body_04", RimColor = "Rims_07", WindowColor = "Window_04" },
        new() { Id = 14, Name = "Zenith", Class = CarClass.SuperCar,
            Length = 4.60f, Width = 2.02f, Height = 1.12f, Wheelbase = 2.70f, BodyShift = -0.05f, Clearance = 0.09f, NoseHeight = 0.42f, BeltHeight = 0.72f, TailHeight = 0.88f,
            Windscreen = 0.24f, RoofFront = 0.44f, RoofRear = 0.60f, RearGlass = 0.90f, Tumblehome = 0.45f, CornerRadius = 0.3f, RearWing = true,
            TireRadius = 0.35f, TireWidth = 0.30f, RimRadius = 0.26f, Spokes = 5, Track = 1.72f,
            Mass = 1450, Power = 3.2f, TorqueCurve = Racing, GearLimitSpeed = 85, ForwardGears = 7, Drive = DriveLayout.All,
            ForwardFriction = 5.2f, SidewaysFriction = 3.4f, SuspensionDistance = 0.22f, SpringForce = 7.5f, SteerAngle = 30, Downforce = 3f, BodyColor = "Body_05", RimColor = "Rims_08", WindowColor = "Window_05" },
    };

    /// <summary>The car with that id, or null.</summary>
    public static CarModel? ById(int id) => All.FirstOrDefault(s => s.Id == id);
}
