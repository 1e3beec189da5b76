namespace Caravan.Engine.UI;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A picture by sprite name (or a plain colour when there is none), tinted, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    public string? Sprite;
    public FillMethod FillMethod = FillMethod.None;
    public float FillAmount = 1f;
    public bool PreserveAspect;
}
