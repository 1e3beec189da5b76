using Caravan.Desktop.Art.Sprites;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// Sprites by name for the renderers. A name the sprite book does not know (or cannot draw) is logged once
/// and reported missing, so the caller draws a plain tinted rectangle instead of stopping the game.
/// </summary>
internal sealed class SpriteSource
{
    private readonly SpriteBook book;
    private readonly ILog log;
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public SpriteSource(SpriteBook book, ILog log)
    {
        this.book = book;
        this.log = log;
    }

    public bool Has(string name) => book.Has(name) && !missing.Contains(name);

    public bool TryGet(string name, out Sprite sprite)
    {
        sprite = default;
        if (missing.Contains(name))
        {
            return false;
        }

        if (!book.Has(name))
        {
            missing.Add(name);
            log.Error($"The sprite book has no picture '{name}'; a plain rectangle is drawn.");
            return false;
        }

        try
        {
            sprite = book.Get(name);
            return true;
        }
        catch (Exception ex)
        {
            missing.Add(name);
            log.Error($"Picture '{name}' could not be drawn ({ex.Message}); a plain rectangle is drawn.");
            return false;
        }
    }
}
