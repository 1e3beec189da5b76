namespace Caravan.Game.WorldMap;

/// <summary>
/// The main map's token: every rule of the family as it stands (a day counter of the entry's days + 2,
/// the town panel on arrival at a town, the land roll on open land).
/// </summary>
public class AgentScript : AgentScriptBase
{
}
