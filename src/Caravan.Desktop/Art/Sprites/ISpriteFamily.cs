namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// A family of pictures (goods icons, town backdrops, card art...). The sprite book finds every
/// implementation in this assembly by reflection and lets it register its painters, so each family
/// lives in its own file and no central list has to be edited.
/// </summary>
public interface ISpriteFamily
{
    void Register(SpriteBook book);
}
