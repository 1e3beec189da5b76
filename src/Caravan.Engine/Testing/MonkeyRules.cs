using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Engine.Testing;

/// <summary>What a game tells its monkey: what never to press, what to press rarely, its places and its scene changes.</summary>
public sealed class MonkeyRules
{
    /// <summary>Buttons the monkey must never press (the game's own quit).</summary>
    public Func<Button, bool>? Excluded { get; init; }

    /// <summary>How gladly a button is picked (1 by default); a game can make a way out rarer.</summary>
    public Func<Button, float>? Weight { get; init; }

    /// <summary>How gladly a world object is tapped (1 by default); a game can lean the monkey towards what it has not reached.</summary>
    public Func<GameObject, float>? WorldWeight { get; init; }

    /// <summary>Where the player stands now, as the game names its places (a map point, a town), or null.</summary>
    public Func<string?>? Where { get; init; }

    /// <summary>The place a tap on a world object heads for, or null when it heads nowhere.</summary>
    public Func<GameObject, string?>? PlaceOf { get; init; }

    /// <summary>
    /// The scene changes the game makes (from, to). While a scene is still unreached, the monkey leans to inputs
    /// that have led to a scene nearer to it along these, and away from those that led further.
    /// </summary>
    public IReadOnlyCollection<(int From, int To)> Flow { get; init; } = [];
}
