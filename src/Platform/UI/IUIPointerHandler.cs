using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>What a component of the interface hears from the pointer. Every method is optional.</summary>
public interface IUIPointerHandler
{
    void OnHover(bool over) { }
    void OnPress(bool pressed) { }
    void OnClick() { }
    void OnDragStart() { }
    /// <summary>The pointer moved while pressed on this object, in window pixels.</summary>
    void OnDrag(Vector2 delta) { }
    void OnDragEnd() { }
    /// <summary>Another pressed object is dragged over this one.</summary>
    void OnDragOver(SceneObject dragged) { }
    void OnDragOut(SceneObject dragged) { }
    /// <summary>The mouse wheel moved over this object, in notches.</summary>
    void OnScroll(float delta) { }
    /// <summary>True when a drag that this handler used should keep the release from being a click.</summary>
    bool CancelsClickAfterDrag => false;
}
