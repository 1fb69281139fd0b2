using Cars.Game.Vehicle.Car;

namespace Cars.Game.Interface.Workshop;

/// <summary>One tone group of the workshop palette: its name and its paint items, in order.</summary>
public class ColorToneInfo
{
    public string nameTone = "";
    public ColorInfo[] background = Array.Empty<ColorInfo>();

    /// <summary>Loads every paint item of the group.</summary>
    public void Load()
    {
        foreach (var item in background)
            if (item != null) item.Load();
    }

    /// <summary>Saves every paint item of the group.</summary>
    public void Save()
    {
        foreach (var item in background)
            if (item != null) item.Save();
    }
}
