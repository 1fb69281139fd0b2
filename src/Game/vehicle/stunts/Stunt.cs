using System.Numerics;

namespace Cars.Game.Vehicle.Stunts;

/// <summary>One roll stunt template, or one roll being tracked (a copy of a template with its progress).</summary>
public class Stunt
{
    /// <summary>The template's identity; a detector tracks at most one roll per name.</summary>
    public string name = "";
    /// <summary>The axis, in the car's frame, about which the car must turn.</summary>
    public Vector3 rotationAxis;
    /// <summary>The least dot product between the turning direction and the axis for the turn to count.</summary>
    public float precision = 0.8f;
    public float scoreRate;
    public float multiplier = 1f;
    public float boostAdd;
    /// <summary>Degrees of turn that complete the roll.</summary>
    public float angleThreshold;
    /// <summary>Radians turned so far.</summary>
    public float progress;

    public Stunt() { }

    /// <summary>A fresh copy of a template: every field but the progress.</summary>
    public Stunt(Stunt template)
    {
        name = template.name;
        rotationAxis = template.rotationAxis;
        precision = template.precision;
        scoreRate = template.scoreRate;
        multiplier = template.multiplier;
        boostAdd = template.boostAdd;
        angleThreshold = template.angleThreshold;
    }
}
