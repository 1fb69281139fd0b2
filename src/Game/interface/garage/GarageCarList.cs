using Cars.Game.Interface.Workshop;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>The showroom cars in carousel order, and the one shown now.</summary>
public class GarageCarList : Component
{
    public List<CarDummyInfo> carList = new();
    public CarDummyInfo? currentCarDummyInfo;

    public void Initialize()
    {
        for (int i = 0; i < carList.Count; i++) carList[i].arrayIndex = i;
    }

    /// <summary>The first showroom car of that id; the first of the list when none has it.</summary>
    public CarDummyInfo? FindByID(int id) => carList.FirstOrDefault(c => c != null && c.CheckCarID(id)) ?? carList.FirstOrDefault();

    public CarDummyInfo? GetCarByID(int id) => currentCarDummyInfo = FindByID(id);

    public CarDummyInfo? GetNextCarInList()
    {
        if (carList.Count == 0) return null;
        int i = currentCarDummyInfo != null ? carList.IndexOf(currentCarDummyInfo) : -1;
        return currentCarDummyInfo = carList[(i + 1) % carList.Count];
    }

    public CarDummyInfo? GetPreviousCarInList()
    {
        if (carList.Count == 0) return null;
        int i = currentCarDummyInfo != null ? carList.IndexOf(currentCarDummyInfo) : 0;
        return currentCarDummyInfo = carList[(i - 1 + carList.Count) % carList.Count];
    }
}
