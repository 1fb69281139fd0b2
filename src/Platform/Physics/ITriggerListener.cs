namespace Cars.Platform.Physics;

/// <summary>Receives trigger reports on an object whose collider (or whose body's collider) touches a trigger volume.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
