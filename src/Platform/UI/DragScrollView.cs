using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Lets a widget inside a scroll view drag the view (and cancels its click when it did).</summary>
public sealed class DragScrollView : Component, IUIPointerHandler
{
    public ScrollView? ScrollView;
    private bool _dragged;

    private ScrollView? View => ScrollView ??= GetComponentInParent<ScrollView>();

    void IUIPointerHandler.OnPress(bool pressed)
    {
        if (pressed) _dragged = false;
        View?.Press(pressed);
    }

    void IUIPointerHandler.OnDrag(Vector2 delta) { _dragged = true; View?.Drag(delta); }
    void IUIPointerHandler.OnScroll(float delta) => View?.Scroll(delta);
    bool IUIPointerHandler.CancelsClickAfterDrag => _dragged;
}
