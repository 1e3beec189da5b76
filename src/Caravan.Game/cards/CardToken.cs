/*
 * Finds the object tagged as the player and returns the travel script on it, or null when the
 * object or the script is missing, so callers can chain their pause and release calls with a null
 * check.
 */
using Caravan.Engine.Scenes;
using Caravan.Game.Tutorial;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Cards;

/// <summary>The map token that card pop-ups pause and release (the main one, else the tutorial's).</summary>
internal static class CardToken
{
    public const string PlayerTag = "Player";

    public static AgentScriptBase? Travel(World world)
    {
        var token = world.FindWithTag(PlayerTag);
        if (token is null)
        {
            return null;
        }

        // The cast gives both sides of the fallback a common type.
        return (AgentScriptBase?)token.GetComponent<AgentScript>() ?? token.GetComponent<AgentScriptTuto>();
    }

    public static AgentScript? MainTravel(World world) => world.FindWithTag(PlayerTag)?.GetComponent<AgentScript>();

    public static AgentScriptTuto? TutorialTravel(World world) => world.FindWithTag(PlayerTag)?.GetComponent<AgentScriptTuto>();
}
