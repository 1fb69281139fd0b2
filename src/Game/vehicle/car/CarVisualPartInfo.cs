using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

// CarVisualPartInfo keeps its small companion type in this file: CarPartType, the kinds of swappable part.

/// <summary>A swappable hood or rim part of a car (declared; nothing reads or writes it yet).</summary>
public class CarVisualPartInfo : Component
{
    public CarPartType carParType = CarPartType.none;
    public int ID;
    public int price;
    public string name = "";
    public string description = "";
    public Vector3 relativePosition;
}

/// <summary>The kinds of swappable part.</summary>
public enum CarPartType
{
    none = 0,
    hood = 1,
    rim = 2,
}
