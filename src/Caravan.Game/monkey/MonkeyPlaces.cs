using System.Globalization;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Monkey;

/// <summary>
/// The game's places as the monkey knows them: on a map, the point the caravan stands on ("5:land1"); in a
/// town, the town ("town 21"). A tap on a map point one trip away heads for that point; a tap on one further
/// away goes nowhere. So the monkey leans towards points it never stood on and towns it never entered.
/// </summary>
public sealed class MonkeyPlaces(GameHost host)
{
    private AgentScriptBase? agent;
    private int loadSeen = -1;

    /// <summary>The caravan's token on the map now, or null in scenes without one.</summary>
    public AgentScriptBase? Token => Agent();

    /// <summary>Where the player stands now, or null in scenes without places.</summary>
    public string? Where()
    {
        if (host.Scenes.Current is SceneCatalogue.Town or SceneCatalogue.TutorialTown)
        {
            return Directors.In(host.World).Game is { } game ? string.Create(CultureInfo.InvariantCulture, $"town {game.cityIndex}") : null;
        }

        return Token?.currentSphere is { } here ? Of(here) : null;
    }

    /// <summary>The place a tap on a world object heads for: a map point one trip away (or the town the caravan is in), else none.</summary>
    public string? PlaceOf(GameObject tapped)
    {
        if (tapped.GetComponent<PointScript>() is null || Agent()?.currentSphere is not { } here)
        {
            return null;
        }

        if (tapped == here)
        {
            return Of(tapped);
        }

        foreach (var next in here.GetComponent<PointScript>()?.ables ?? [])
        {
            if (next.point == tapped)
            {
                return Of(tapped);
            }
        }

        return null;
    }

    private string Of(GameObject point) => string.Create(CultureInfo.InvariantCulture, $"{host.Scenes.Current}:{point.Name}");

    private AgentScriptBase? Agent()
    {
        if (host.Scenes.LoadCount != loadSeen)
        {
            loadSeen = host.Scenes.LoadCount;
            agent = host.World.AllObjects().Select(go => go.GetComponent<AgentScriptBase>()).FirstOrDefault(a => a is not null);
        }

        return agent is { IsDestroyed: false } ? agent : null;
    }
}
