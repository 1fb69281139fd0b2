namespace Cars.Platform.UI;

public enum LabelOverflow
{
    /// <summary>The text keeps its size and may spill out of the rectangle.</summary>
    Overflow,
    /// <summary>The text shrinks to fit the rectangle.</summary>
    ShrinkContent,
    /// <summary>The rectangle takes the size of the printed text.</summary>
    ResizeFreely,
    /// <summary>The rectangle takes the height of the printed text; the width stays.</summary>
    ResizeHeight,
}
