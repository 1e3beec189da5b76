using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Windows;

// Planning aids: the days from where the caravan stands to each town, and which towns this map has.
public partial class InfoUIController
{
    public const string HereMark = " (여기)";

    /// <summary>Fewest days from the token's point to each town on this map, by raw town id; empty off the map.</summary>
    private Dictionary<int, int> tripDays = [];

    /// <summary>The towns this map has (the tutorial's map has only its own); null when no map is open.</summary>
    private HashSet<int>? mapTowns;

    private int hereTown = -1;

    /// <summary>
    /// The tutorial's teaching town: it trades at a real town's market under its own map id and name, so the
    /// rows of that market are its rows while its map is open. Null elsewhere.
    /// </summary>
    private (Records.CityData Market, int CityId, string Name)? standIn;

    /// <summary>The town's name as its row shows it: with the days to it, or marked as where the caravan is.</summary>
    private string RowName(Records.CityData town)
    {
        var (id, name) = standIn is { } s && ReferenceEquals(s.Market, town) ? (s.CityId, s.Name) : (town.cityId, town.cityName);
        return id == hereTown ? name + HereMark
            : tripDays.TryGetValue(id, out var days) ? name + " · " + days.ToString(CultureInfo.InvariantCulture) + "일"
            : name;
    }

    private bool OnThisMap(Records.CityData town) =>
        mapTowns is null || mapTowns.Contains(town.cityId) || (standIn is { } s && ReferenceEquals(s.Market, town));

    /// <summary>The days from the token's point to every town, by the routes the map itself takes.</summary>
    private void PlanTrips()
    {
        tripDays = [];
        hereTown = -1;
        var towns = FindGameObjectsWithTag("town").Select(t => t.GetComponent<PointScript>()).OfType<PointScript>().ToList();
        mapTowns = towns.Count == 0 ? null : [.. towns.Select(p => p.cityId)];
        var teaching = Content.TutorialContent.Current.TeachingTown;
        var list = Directors.Cities?.cityDataList.cityDataList;
        standIn = mapTowns is not null && mapTowns.Contains(teaching.CityId) && list is not null && teaching.Market >= 0 && teaching.Market < list.Count
            ? (list[teaching.Market], teaching.CityId, teaching.Name)
            : null;
        var here = FindWithTag("Player")?.GetComponent<AgentScriptBase>()?.currentSphere;
        var start = here?.GetComponent<PointScript>();
        if (start is null)
        {
            return;
        }

        if (here!.CompareTag("town"))
        {
            hereTown = start.cityId;
        }

        var routes = RoadRoutes.From(here);
        foreach (var town in FindGameObjectsWithTag("town"))
        {
            if (town != here && town.GetComponent<PointScript>() is { } script && routes.DaysTo(town) is { } days && !tripDays.ContainsKey(script.cityId))
            {
                tripDays[script.cityId] = days;
            }
        }
    }
}
