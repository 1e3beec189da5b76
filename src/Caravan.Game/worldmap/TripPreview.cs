using Caravan.Game.UI;
using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.WorldMap;

/// <summary>
/// What the move panel tells about a trip before the player sets off: the days and the arrival date,
/// the odds of meeting someone on open land, and what the cargo would fetch at a selling town, walked
/// through the bands exactly as its selling post would pay, beside the best town one trip away.
/// </summary>
public static class TripPreview
{
    private static readonly string[] Seasons = ["봄", "여름", "가을", "겨울"];

    /// <summary>Gold the whole cargo fetches at <paramref name="town"/> now; 0 for a town that buys nothing.</summary>
    public static int CargoValue(CityData town, PlayerData player)
    {
        if (!town.isSellMarket)
        {
            return 0;
        }

        var total = 0;
        foreach (var line in player.invenDataList)
        {
            foreach (var slot in town.cityGoods)
            {
                if (slot.goodsId != line.goodsId)
                {
                    continue;
                }

                // As much as the post still takes: what the pad's "all" would sell.
                total += MarketText.SaleTotal(slot, Math.Min(line.goodsCount, MarketText.Room(slot)));
                break;
            }
        }

        return total;
    }

    /// <summary>The chances, in percent, that arriving on land starts a bandit or a black-trader encounter.</summary>
    public static (int Bandit, int Trader) LandOdds(PlayerData player)
    {
        var bandit = Math.Clamp(player.thiefEcounter, 0, 100);
        var trader = Math.Clamp(player.thiefEcounter + player.blackEcounter, 0, 100) - bandit;
        return (bandit, Math.Max(0, trader));
    }

    /// <summary>The calendar date of a day number: "1년 봄 18일".</summary>
    public static string DateOf(int day)
    {
        var d = Math.Max(0, day);
        return $"{Number(d / 120 + 1)}년 {Seasons[d % 120 / 30]} {Number(d % 120 % 30 + 1)}일";
    }

    /// <summary>The chance, in percent, that at least one of <paramref name="landStops"/> arrivals on open land meets someone.</summary>
    public static int MeetChance(PlayerData player, int landStops)
    {
        var (bandit, trader) = LandOdds(player);
        var calm = Math.Pow(1.0 - ((bandit + trader) / 100.0), landStops);
        return (int)Math.Round((1.0 - calm) * 100.0, MidpointRounding.AwayFromZero);
    }

    /// <summary>
    /// The panel's title and lines for a trip along <paramref name="legs"/> from <paramref name="here"/>,
    /// through the plan's <paramref name="stops"/> (empty for a single trip to the first leg's end): the
    /// days and the arrival date of the whole trip, each stop's date, the encounter odds on open land and
    /// what the cargo would fetch where the trip ends.
    /// </summary>
    public static (string Title, string Body, string Detail, bool Warning) Describe(
        PointScript? here, IReadOnlyList<RouteLeg> legs, IReadOnlyList<GameObject> stops, PlayerData? player, CityDirector? cities, int dayLimit)
    {
        var end = stops.Count > 0 ? stops[^1] : legs[^1].To;
        var title = MapPointLabel.NameOf(end);
        var total = legs.Sum(l => l.Days);
        var days = total == 0 ? "날짜가 지나지 않습니다" : Number(total) + "일";
        if (player is null)
        {
            return (title, days, "", legs.Any(l => l.Risky));
        }

        var arrival = player.day + total;
        var body = days + " · " + (arrival >= dayLimit ? "도착 전에 기한 끝" : "도착 " + DateOf(arrival));
        var lines = new List<string>();
        var warning = false;
        if (arrival >= dayLimit)
        {
            lines.Add("※ 도착하기 전에 기한(" + Number(dayLimit) + "일)이 끝납니다");
            warning = true;
        }

        if (legs.Count > 1)
        {
            lines.Add($"이번 구간: {MapPointLabel.NameOf(legs[0].To)}까지 {Number(legs[0].Days)}일 (모두 {Number(legs.Count)}구간)");
        }

        if (stops.Count > 1)
        {
            lines.AddRange(StopLines(legs, stops, player, cities));
        }

        var landStops = legs.Count(l => l.Risky);
        if (landStops > 0)
        {
            var (bandit, trader) = LandOdds(player);
            if (bandit + trader > 0)
            {
                lines.Add(landStops == 1 && end.CompareTag("land")
                    ? $"※ 도적 {Number(bandit)}% · 암상인 {Number(trader)}%"
                    : $"※ 들판 {Number(landStops)}곳 (도적 {Number(bandit)}% · 암상인 {Number(trader)}%) · 누군가 만날 확률 {Number(MeetChance(player, landStops))}%");
                warning = true;
            }
            else
            {
                lines.Add("도적도 암상인도 나타나지 않습니다");
            }
        }

        if (stops.Count <= 1 && cities is not null && end.CompareTag("town") && end.GetComponent<PointScript>() is { } point && cities.FindCity(point.cityId) is { } town)
        {
            lines.AddRange(SaleLines(here, town, player, cities));
        }

        return (title, body, string.Join("\n", lines), warning);
    }

    /// <summary>One line per stop of a plan: its number, name, arrival date and what the cargo fetches there.</summary>
    private static IEnumerable<string> StopLines(IReadOnlyList<RouteLeg> legs, IReadOnlyList<GameObject> stops, PlayerData player, CityDirector? cities)
    {
        var day = player.day;
        var next = 0;
        foreach (var leg in legs)
        {
            day += leg.Days;
            if (next >= stops.Count || leg.To != stops[next])
            {
                continue;
            }

            var line = $"{StopMark(next)} {MapPointLabel.NameOf(leg.To)} · {DateOf(day)}";
            if (player.invenDataList.Count > 0 && cities is not null && leg.To.GetComponent<PointScript>() is { } p && leg.To.CompareTag("town")
                && cities.FindCity(p.cityId) is { isSellMarket: true } town)
            {
                line += " · 짐 " + GoldText.Of(CargoValue(town, player));
            }

            yield return line;
            next++;
        }
    }

    private static readonly string[] StopMarks = ["①", "②", "③", "④"];

    /// <summary>The circled number of a plan's stop, from ① on (the map draws them every frame, so they are kept).</summary>
    public static string StopMark(int index) => index >= 0 && index < StopMarks.Length ? StopMarks[index] : ((char)('①' + index)).ToString();

    private static IEnumerable<string> SaleLines(PointScript? here, CityData town, PlayerData player, CityDirector cities)
    {
        if (player.invenDataList.Count == 0)
        {
            yield return "팔 교역품이 없습니다";
            yield break;
        }

        if (!town.isSellMarket)
        {
            yield return "물건을 사들이지 않는 도시입니다";
        }
        else
        {
            yield return "교역품 " + Number(player.invenDataList.Sum(l => l.goodsCount)) + "개를 모두 팔면 " + GoldText.Of(CargoValue(town, player));
        }

        var best = BestInReach(here, player, cities);
        if (best is null)
        {
            yield break;
        }

        var value = town.isSellMarket ? CargoValue(town, player) : 0;
        if (best.Value.Town == town || best.Value.Gold <= value)
        {
            yield return "★ 한 번에 갈 수 있는 곳 중 가장 비쌉니다";
        }
        else
        {
            yield return $"최고 {best.Value.Town.cityName} {GoldText.Of(best.Value.Gold)} (▲{Number(best.Value.Gold - value)})";
        }
    }

    /// <summary>The selling town one trip away that pays most for the cargo, with that sum.</summary>
    public static (CityData Town, int Gold)? BestInReach(PointScript? here, PlayerData player, CityDirector cities)
    {
        (CityData Town, int Gold)? best = null;
        if (here is null)
        {
            return null;
        }

        foreach (var entry in here.ables)
        {
            if (entry.point is not GameObject point || !point.CompareTag("town") || point.GetComponent<PointScript>() is not { } script
                || cities.FindCity(script.cityId) is not { isSellMarket: true } town)
            {
                continue;
            }

            var gold = CargoValue(town, player);
            if (best is null || gold > best.Value.Gold)
            {
                best = (town, gold);
            }
        }

        return best;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
