/*
 * Holds a fixed table of places as immutable records and answers lookups on it by kind or by name.
 * The table is built once, when the static class is initialised, and the lookups scan that same
 * list on each call, so there is no index to keep in step when an entry is added. A place and its
 * car spawn are separate coordinates: the first says where the thing stands, the second where a
 * car is put and which way it faces. Nothing here checks the entries, so unique names and sensible
 * spawn points depend on whoever edits the table.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Content.World;

// PointsOfInterest keeps its small companion types in this file: PoiKind, PointOfInterest.

/// <summary>The kinds of fixed places in the world.</summary>
public enum PoiKind
{
    /// <summary>
    /// The members take their numbers from their order, starting at 0, so a new kind put anywhere
    /// but at the end renumbers those after it; an unset PoiKind reads as Garage.
    /// </summary>
    Garage,
    Workshop,
    GasStation,
    /// <summary>
    /// The number in these names equals the entry's Zone, POI_1 in zone 1 up to POI_6 in zone 6.
    /// Ticket pickups follow the same pattern, but blueprint and bulleye numbers do not:
    /// BLUEPRINT_3 is in zone 2.
    /// </summary>
    ChallengeStart,
    PhotoPoint,
    BlueprintSpawner,
    BulleyeSpawner,
    TicketPickup,
    /// <summary>
    /// The table has a single entry of this kind, and the CarStore property finds it by its name,
    /// not by this value.
    /// </summary>
    CarStore,
}

/// <summary>
/// One fixed place: its kind, unique name, where it stands, where and how a car is placed when the
/// player travels there, and the challenge zone it belongs to (1 downtown, 2 residential, 3 industrial
/// port, 4 park, 5 outskirts, 6 stunt area).
/// </summary>
public sealed record PointOfInterest(PoiKind Kind, string Name, Vector3 Position, Vector3 SpawnPoint, Quaternion Rotation, int Zone);

/// <summary>Every point of interest of the world, placed beside the streets.</summary>
public static class PointsOfInterest
{
    /// <summary>
    /// The four headings must stay declared above All: static initialisers run in textual order, so
    /// a heading moved below the table would still be an all-zero quaternion, not a rotation, when
    /// the entries copy it.
    /// </summary>
    private static readonly Quaternion North = Quaternion.Identity;
    /// <summary>
    /// The angles are degrees about the vertical axis, so a placed car is turned but never tilted.
    /// </summary>
    private static readonly Quaternion South = Quat.Euler(0, 180, 0);
    private static readonly Quaternion East = Quat.Euler(0, 90, 0);
    private static readonly Quaternion West = Quat.Euler(0, -90, 0);

    /// <summary>
    /// Spawn points all sit at height 0.5, while Position uses 0 for the buildings, 0.1 for
    /// challenge starts, photo points and bulleyes, and 0.6 for blueprints and tickets. A spawn
    /// need not be close to its place: BLUEPRINT_6 stands at x 240 but its car is put at x 481.75,
    /// which is 241.75 metres away. Nor is it unique: POI_6, BLUEPRINT_7, BULLEYE_7 and TICKET_6
    /// share (-390, 0.5, -330).
    /// </summary>
    public static IReadOnlyList<PointOfInterest> All { get; } = new[]
    {
        // garages and workshops: a building beside the road, the car waiting in the near lane
        new PointOfInterest(PoiKind.Garage, "POI_GARAGE_1", new(26, 0, 130), new(5.25f, 0.5f, 130), North, 1),
        new PointOfInterest(PoiKind.Garage, "POI_GARAGE_2", new(-500, 0, 120), new(-478.25f, 0.5f, 120), South, 2),
        new PointOfInterest(PoiKind.Workshop, "POI_WORKSHOP_1", new(262, 0, 120), new(241.75f, 0.5f, 120), North, 3),
        new PointOfInterest(PoiKind.Workshop, "POI_WORKSHOP_2", new(502, 0, -130), new(481.75f, 0.5f, -130), North, 5),
        // the car store's lot, beside the second garage
        new PointOfInterest(PoiKind.CarStore, "POI_CARSTORE_1", new(-500, 0, 138), new(-478.25f, 0.5f, 138), South, 2),
        // gas stations
        new PointOfInterest(PoiKind.GasStation, "POI_GASSTATION_1", new(-262, 0, 560), new(-241.75f, 0.5f, 560), North, 2),
        new PointOfInterest(PoiKind.GasStation, "POI_GASSTATION_2", new(370, 0, 266), new(370, 0.5f, 245.25f), West, 3),
        new PointOfInterest(PoiKind.GasStation, "POI_GASSTATION_3", new(-120, 0, -266), new(-120, 0.5f, -241.75f), East, 5),
        new PointOfInterest(PoiKind.GasStation, "POI_GASSTATION_4", new(620, 0, -506), new(620, 0.5f, -481.75f), East, 5),
        // one challenge start in every zone
        new PointOfInterest(PoiKind.ChallengeStart, "POI_1", new(-12, 0.1f, 400), new(-5.25f, 0.5f, 400), South, 1),
        new PointOfInterest(PoiKind.ChallengeStart, "POI_2", new(-600, 0.1f, 252), new(-600, 0.5f, 245.25f), East, 2),
        new PointOfInterest(PoiKind.ChallengeStart, "POI_3", new(600, 0.1f, 12), new(600, 0.5f, 5.25f), West, 3),
        new PointOfInterest(PoiKind.ChallengeStart, "POI_4", new(-360, 0.1f, 238), new(-360, 0.5f, 234.75f), East, 4),
        new PointOfInterest(PoiKind.ChallengeStart, "POI_5", new(300, 0.1f, -248), new(300, 0.5f, -241.75f), East, 5),
        new PointOfInterest(PoiKind.ChallengeStart, "POI_6", new(-390, 0.1f, -330), new(-390, 0.5f, -330), South, 6),
        // photo points at the sights
        new PointOfInterest(PoiKind.PhotoPoint, "PHOTO_1", new(34, 0.1f, 272), new(5.25f, 0.5f, 290), North, 1),
        new PointOfInterest(PoiKind.PhotoPoint, "PHOTO_2", new(12, 0.1f, -52), new(5.25f, 0.5f, -60), North, 5),
        new PointOfInterest(PoiKind.PhotoPoint, "PHOTO_3", new(-360, 0.1f, 345), new(-360, 0.5f, 234.75f), East, 4),
        new PointOfInterest(PoiKind.PhotoPoint, "PHOTO_4", new(560, 0.1f, -12), new(560, 0.5f, 5.25f), West, 3),
        new PointOfInterest(PoiKind.PhotoPoint, "PHOTO_5", new(-250, 0.1f, -470), new(-300, 0.5f, -470), East, 6),
        // blueprint spawners
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_1", new(-120, 0.6f, 460), new(-120, 0.5f, 451.75f), East, 1),
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_2", new(120, 0.6f, 660), new(120, 0.5f, 451.75f), East, 1),
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_3", new(-600, 0.6f, 460), new(-600, 0.5f, 451.75f), East, 2),
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_4", new(360, 0.6f, 460), new(360, 0.5f, 451.75f), East, 3),
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_5", new(-300, 0.6f, 300), new(-300, 0.5f, 245.25f), East, 4),
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_6", new(240, 0.6f, -360), new(481.75f, 0.5f, -360), North, 5),
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_7", new(-500, 0.6f, -560), new(-390, 0.5f, -330), South, 6),
        new PointOfInterest(PoiKind.BlueprintSpawner, "BLUEPRINT_8", new(640, 0.6f, 300), new(640, 0.5f, 245.25f), East, 3),
        // bulleye spawners
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_1", new(-120, 0.1f, 120), new(-120, 0.5f, 5.25f), East, 1),
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_2", new(120, 0.1f, 560), new(120, 0.5f, 451.75f), East, 1),
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_3", new(-360, 0.1f, 560), new(-360, 0.5f, 451.75f), East, 2),
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_4", new(360, 0.1f, 120), new(360, 0.5f, 5.25f), East, 3),
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_5", new(-420, 0.1f, 400), new(-360, 0.5f, 451.75f), East, 4),
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_6", new(240, 0.1f, -600), new(481.75f, 0.5f, -600), North, 5),
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_7", new(-560, 0.1f, -380), new(-390, 0.5f, -330), South, 6),
        new PointOfInterest(PoiKind.BulleyeSpawner, "BULLEYE_8", new(-240, 0.1f, -120), new(-240, 0.5f, -241.75f), East, 5),
        // ticket pickups
        new PointOfInterest(PoiKind.TicketPickup, "TICKET_1", new(12, 0.6f, 560), new(5.25f, 0.5f, 560), North, 1),
        new PointOfInterest(PoiKind.TicketPickup, "TICKET_2", new(-252, 0.6f, 120), new(-241.75f, 0.5f, 120), North, 2),
        new PointOfInterest(PoiKind.TicketPickup, "TICKET_3", new(492, 0.6f, 560), new(481.75f, 0.5f, 560), North, 3),
        new PointOfInterest(PoiKind.TicketPickup, "TICKET_4", new(-390, 0.6f, 300), new(-360, 0.5f, 234.75f), East, 4),
        new PointOfInterest(PoiKind.TicketPickup, "TICKET_5", new(120, 0.6f, -480), new(120, 0.5f, -481.75f), East, 5),
        new PointOfInterest(PoiKind.TicketPickup, "TICKET_6", new(-420, 0.6f, -600), new(-390, 0.5f, -330), South, 6),
    };

    /// <summary>The car store: a dealership lot beside the second garage, entered from the same road.</summary>
    public static PointOfInterest CarStore => Named("POI_CARSTORE_1");

    /// <summary>
    /// The filter is lazy and runs again on each enumeration, giving entries in table order; a kind
    /// without entries gives an empty sequence, not null.
    /// </summary>
    public static IEnumerable<PointOfInterest> OfKind(PoiKind kind) => All.Where(p => p.Kind == kind);

    /// <summary>
    /// The match is exact and case-sensitive. An unknown name throws InvalidOperationException, so
    /// renaming POI_CARSTORE_1 in the table alone would make CarStore throw; with a duplicated name
    /// the earlier entry wins and the later one can't be reached here.
    /// </summary>
    public static PointOfInterest Named(string name) => All.First(p => p.Name == name);
}
