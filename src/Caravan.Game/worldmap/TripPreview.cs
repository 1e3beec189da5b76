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

    /// <summary>The panel's lines for a trip from <paramref name="here"/> along <paramref name="entry"/>.</summary>
    public static (string Body, string Detail, bool Warning) Describe(PointScript? here, PointList entry, PlayerData? player, CityDirector? cities, int dayLimit)
    {
        var target = entry.point;
        var days = entry.Distance == 0 ? "날짜가 지나지 않습니다" : Number(entry.Distance) + "일";
        if (player is null)
        {
            return (days, "", target is not null && target.CompareTag("land"));
        }

        var arrival = player.day + entry.Distance;
        var body = days + " · " + (arrival >= dayLimit ? "도착 전에 기한 끝" : "도착 " + DateOf(arrival));
        var lines = new List<string>();
        var warning = false;
        if (arrival >= dayLimit)
        {
            lines.Add("※ 도착하기 전에 기한(" + Number(dayLimit) + "일)이 끝납니다");
            warning = true;
        }

        if (target is not null && target.CompareTag("land"))
        {
            var (bandit, trader) = LandOdds(player);
            if (bandit + trader > 0)
            {
                lines.Add($"※ 도적 {Number(bandit)}% · 암상인 {Number(trader)}%");
                warning = true;
            }
            else
            {
                lines.Add("도적도 암상인도 나타나지 않습니다");
            }
        }
        else if (cities is not null && target?.GetComponent<PointScript>() is { } point && cities.FindCity(point.cityId) is { } town)
        {
            lines.AddRange(SaleLines(here, town, player, cities));
        }

        return (body, string.Join("\n", lines), warning);
    }

    private static IEnumerable<string> SaleLines(PointScript? here, CityData town, PlayerData player, CityDirector cities)
    {
        if (player.invenDataList.Count == 0)
        {
            yield return "팔 교역품이 없습니다";
            yield break;
        }

        if (!town.isSellMarket)
        {
            yield return "물건을 사들이지 않는 마을입니다";
        }
        else
        {
            yield return "교역품 " + Number(player.invenDataList.Sum(l => l.goodsCount)) + "개를 모두 팔면 " + Gold(CargoValue(town, player));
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
            yield return $"최고 {best.Value.Town.cityName} {Gold(best.Value.Gold)} (▲{Number(best.Value.Gold - value)})";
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

    public static string Gold(int gold) => GoldText.Of(gold);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
