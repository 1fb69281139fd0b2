/*
 * Follows one touch from press to release and turns each frame's input into calls on the pointer
 * handlers of the object under it. Process hit-tests the widgets first and the canvases only when
 * no widget is hit, then takes one branch by the phase of the touch, and last handles the wheel
 * and OverUI. The object in Pressed receives the drag and the release wherever the pointer goes.
 * Notices go through UIInput.Send, and a handler may change Pressed while Process is still
 * running.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Input;

namespace Cars.Platform.UI;

/// <summary>Turns this frame's touch into hover, press, drag, click and scroll notices.</summary>
internal sealed class UIDispatcher
{
    public bool OverUI;
    public SceneObject? Hovered, Pressed, DragOver;
    public CanvasRect? CanvasPressed;
    public Vector2 Position;
    public bool DragStarted;
    public float DragThreshold = 5f;
    /// <summary>
    /// Id of the touch being followed, or -1 when there is none, in which case the first touch in
    /// the list is taken.
    /// </summary>
    private int _finger = -1;
    private Vector2 _pressPosition;

    public void Process(UISystem ui)
    {
        var touches = Input.Input.Touches;
        Touch? touch = null;
        for (int i = 0; i < touches.Count; i++) if (_finger < 0 || touches[i].FingerId == _finger) { touch = touches[i]; break; }
        Position = touch?.Position ?? Input.Input.MousePosition;

        var hit = ui.HitTest(Position);
        var canvasHit = hit == null ? CanvasRoot.RaycastTop(Position) : null;

        if (touch is { Phase: TouchPhase.Began } began)
        {
            _finger = began.FingerId;
            Pressed = hit;
            DragOver = hit;
            DragStarted = false;
            _pressPosition = Position;
            SetHover(hit);
            if (hit != null) UIInput.Send(hit, h => h.OnPress(true));
            else if (canvasHit != null)
            {
                CanvasPressed = canvasHit;
                CanvasRoot.SendDown(canvasHit, Position);
            }
            else UIInput.RaiseWorld(Position);
        }
        else if (touch is { Phase: TouchPhase.Ended })
        {
            // A local copy, so that a handler which reassigns the press during these notices
            // cannot split them between two objects.
            var p = Pressed;
            if (p != null)
            {
                bool cancel = false;
                if (DragStarted)
                {
                    foreach (var c in p.Components) if (c is IUIPointerHandler h && c.IsActiveAndEnabled && h.CancelsClickAfterDrag) cancel = true;
                    UIInput.Send(p, h => h.OnDragEnd());
                }
                UIInput.Send(p, h => h.OnPress(false));
                // A click needs the release to be over the object that held the press, and it
                // comes after OnDragEnd and OnPress(false).
                if (hit == p && !cancel) UIInput.Send(p, h => h.OnClick());
            }
            if (CanvasPressed != null)
            {
                CanvasRoot.SendUp(CanvasPressed, Position, canvasHit == CanvasPressed);
                CanvasPressed = null;
            }
            Pressed = null;
            DragOver = null;
            DragStarted = false;
            _finger = -1;
            // A lifted finger hovers over nothing, while a mouse is still there.
            SetHover(Input.Input.TouchFromDevice ? null : hit);
        }
        else if (touch is { } held && Pressed != null)
        {
            // Measured from the press point, not from the last frame, so slow movement adds up;
            // with a threshold of 5, a move of (3, 4) is not yet a drag.
            if (!DragStarted && Vector2.Distance(Position, _pressPosition) > DragThreshold)
            {
                DragStarted = true;
                UIInput.Send(Pressed, h => h.OnDragStart());
            }
            if (DragStarted && held.DeltaPosition != Vector2.Zero)
            {
                var d = held.DeltaPosition;
                UIInput.Send(Pressed, h => h.OnDrag(d));
            }
            if (DragStarted && hit != DragOver)
            {
                var dragged = Pressed;
                // The dragged object hears neither notice about itself; the object left is told
                // before the one entered.
                if (DragOver != null && DragOver != dragged) UIInput.Send(DragOver, h => h.OnDragOut(dragged));
                if (hit != null && hit != dragged) UIInput.Send(hit, h => h.OnDragOver(dragged));
                DragOver = hit;
            }
        }
        else if (touch == null)
        {
            _finger = -1;
            if (!Input.Input.TouchFromDevice) SetHover(hit);
        }

        float wheel = Input.Input.WheelDelta;
        if (wheel != 0f && hit != null) Scroll(hit, wheel);

        if (Pressed != null && Pressed.IsDestroyed) Pressed = null;
        OverUI = hit != null || Pressed != null || (canvasHit != null) || CanvasPressed != null;
    }

    // apart, so that the closure holding the notches is made only when the wheel turns, not every frame
    private static void Scroll(SceneObject hit, float wheel) => UIInput.Send(hit, h => h.OnScroll(wheel));

    private void SetHover(SceneObject? o)
    {
        if (Hovered != null && Hovered.IsDestroyed) Hovered = null;
        if (o == Hovered) return;
        var old = Hovered;
        // Stored before the notices go out, so a handler that reads the hovered object sees the
        // new one.
        Hovered = o;
        if (old != null) UIInput.Send(old, h => h.OnHover(false));
        if (o != null) UIInput.Send(o, h => h.OnHover(true));
    }
}
