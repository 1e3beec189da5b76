using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Cards;

/// <summary>The map token that card pop-ups pause and release (the main one or the tutorial's).</summary>
internal static class CardToken
{
    public const string PlayerTag = "Player";

    public static ITravelToken? Travel(World world) => world.FindWithTag(PlayerTag)?.GetComponent<ITravelToken>();

    public static ITravelToken? MainTravel(World world) => Travel(world) is { IsTutorialToken: false } token ? token : null;

    public static ITravelToken? TutorialTravel(World world) => Travel(world) is { IsTutorialToken: true } token ? token : null;
}
