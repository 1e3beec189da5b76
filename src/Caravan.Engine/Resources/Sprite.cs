namespace Caravan.Engine.Resources;

/// <summary>A picture by name; the renderer's sprite book knows how to draw it.</summary>
public sealed record Sprite(string Name);
