namespace Cars.Platform.UI;

/// <summary>The interface state of the running engine: roots, toggles, canvases, the pointer.</summary>
internal sealed class UIState
{
    public static UIState Current => Engine.Engine.Current.GetService(() => new UIState());

    public readonly List<UIRoot> Roots = new();
    public readonly List<UIToggle> Toggles = new();
    public readonly List<CanvasRoot> Canvases = new();
    public UISystem? System;
    public readonly UIDispatcher Dispatcher = new();
    public float MinimumTextPixels;
}
