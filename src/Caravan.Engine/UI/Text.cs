namespace Caravan.Engine.UI;

public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A label. Sizes are reference-canvas pixels; long lines wrap inside the rectangle when asked.</summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public float FontSize = 20f;
    public bool Bold;
    public TextAlign Alignment = TextAlign.MiddleCenter;
    public bool Wrap = true;
    public float LineSpacing = 1.2f;

    /// <summary>Draws a soft dark shadow behind the glyphs, for text over pictures.</summary>
    public bool Shadow;

    /// <summary>A wrapped text taller than its rectangle is drawn smaller until it fits (down to about two thirds), never clipped.</summary>
    public bool ShrinkToFit;

    public Text()
    {
        RaycastTarget = false;
    }
}
