namespace Cars.Platform.Physics;

// PhysicMaterial keeps its small companion types in this file: MaterialCombine.

/// <summary>How two materials' values are combined at a contact; the higher kind of the two wins.</summary>
public enum MaterialCombine { Average = 0, Minimum = 1, Multiply = 2, Maximum = 3 }

/// <summary>
/// Surface values of a collider. The solver uses the dynamic friction (combined per contact) and the
/// bounciness; the wheels read the dynamic friction of the ground they touch (their surface friction is
/// twice that value).
/// </summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name = "Material") => Name = name;

    /// <summary>The material of a collider that has none.</summary>
    public static readonly PhysicMaterial Default = new("Default");

    public string Name { get; set; }
    public float DynamicFriction { get; set; } = 0.6f;
    /// <summary>Kept for content; the solver has a single friction coefficient, the dynamic one.</summary>
    public float StaticFriction { get; set; } = 0.6f;
    public float Bounciness { get; set; }
    public MaterialCombine FrictionCombine { get; set; } = MaterialCombine.Average;
    public MaterialCombine BounceCombine { get; set; } = MaterialCombine.Average;

    /// <summary>A material without friction that wins every combination (hard colliders that must slide).</summary>
    public static PhysicMaterial CreateFrictionless(string name = "Frictionless") =>
        new(name) { DynamicFriction = 0, StaticFriction = 0, FrictionCombine = MaterialCombine.Minimum };

    internal static float Combine(float a, MaterialCombine ma, float b, MaterialCombine mb)
    {
        var mode = (MaterialCombine)Math.Max((int)ma, (int)mb);
        return mode switch
        {
            MaterialCombine.Minimum => Math.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    public override string ToString() => $"PhysicMaterial({Name})";
}
