using System.Globalization;
using Caravan.Game.Core;
using Caravan.Game.Markets;

namespace Caravan.Game.Cards;

/// <summary>One line of a card's table: what moved, where, from and to, and the signed step.</summary>
public readonly record struct MoveRow(string What, string Where, string Change, string Delta, bool Good);

/// <summary>
/// Folds a card's moves into the few lines its pop-up has room for: town by town when they fit or when
/// one goods moved, else one line per goods and post with how many towns; the sign always says up or down.
/// </summary>
public static class MoveRows
{
    public const int MaxRows = 4;

    public static List<MoveRow> Of(IReadOnlyList<PriceMove> moves, CityDirector? cities, int maxRows = MaxRows)
    {
        moves = OnTheMapInPlay(moves, cities);
        var groups = new List<List<PriceMove>>();
        foreach (var move in moves)
        {
            var group = groups.Find(g => g[0].Kind == move.Kind && g[0].Goods == move.Goods && g[0].Sell == move.Sell);
            if (group is null)
            {
                groups.Add([move]);
            }
            else
            {
                group.Add(move);
            }
        }

        var rows = new List<MoveRow>();
        if (groups.Count == 0)
        {
            rows.Add(new MoveRow("시세 변동 없음", "", "", "", true));
            return rows;
        }

        // Town by town when that fits, or when one goods moved: the first towns by name, then how many more.
        if (moves.Count <= maxRows || groups.Count == 1)
        {
            var shownMoves = moves.Count <= maxRows ? moves.Count : maxRows - 1;
            for (var i = 0; i < shownMoves; i++)
            {
                rows.Add(Row([moves[i]], cities));
            }

            if (shownMoves < moves.Count)
            {
                var rest = Row([.. moves.Skip(shownMoves)], cities);
                rows.Add(rest with { What = "외 " + Number(moves.Count - shownMoves) + "곳", Where = "" });
            }

            return rows;
        }

        var shown = groups.Count > maxRows ? maxRows - 1 : groups.Count;
        for (var i = 0; i < shown; i++)
        {
            rows.Add(Row(groups[i], cities));
        }

        if (shown < groups.Count)
        {
            var rest = groups.Skip(shown).Sum(g => g.Count);
            rows.Add(new MoveRow("외 " + Number(groups.Count - shown) + "개 품목", Number(rest) + "곳", "", "", true));
        }

        return rows;
    }

    /// <summary>
    /// The moves a player can see on the map in play: in the tutorial only its own towns (the teaching town under
    /// its own name) and the open land; the real map's towns, moved by the same cards, are not on its map.
    /// </summary>
    public static IReadOnlyList<PriceMove> OnTheMapInPlay(IReadOnlyList<PriceMove> moves, CityDirector? cities)
    {
        if (cities is null || cities.GetComponent<GameDirector>() is not { tutoMode: true })
        {
            return moves;
        }

        var tutorial = Content.TutorialContent.Current;
        var towns = tutorial.Map.Points.Where(p => p.Tag == "town").Select(p => p.CityId).ToHashSet();
        var list = cities.cityDataList.cityDataList;
        var kept = new List<PriceMove>();
        foreach (var move in moves)
        {
            if (move.CityIndex == tutorial.TeachingTown.Market)
            {
                kept.Add(move with { Town = tutorial.TeachingTown.Name });
            }
            else if (move.CityIndex < 0 || (move.CityIndex < list.Count && towns.Contains(list[move.CityIndex].cityId)))
            {
                kept.Add(move);
            }
        }

        return kept;
    }

    private static MoveRow Row(List<PriceMove> group, CityDirector? cities)
    {
        var first = group[0];
        var olds = group.Select(m => Shown(m, cities, m.Old)).ToList();
        var news = group.Select(m => Shown(m, cities, m.New)).ToList();
        var step = news[0] - olds[0];
        var percent = first.Kind is MoveKind.Bandit or MoveKind.Trader ? "%" : "";
        var what = first.Kind switch
        {
            MoveKind.Price => first.Goods + (first.Sell ? " 판매가" : " 구매가"),
            MoveKind.Stock => first.Goods + (first.Sell ? " 판매 여유" : " 재고"),
            MoveKind.Bandit => "도적 확률",
            _ => "암상인 확률",
        };
        var where = first.CityIndex < 0 ? "땅" : group.Count == 1 ? first.Town : Number(group.Count) + "곳";
        var change = Span(olds) + percent + " → " + Span(news) + percent;
        var delta = step == 0 ? "=" : (step > 0 ? "▲" : "▼") + Number(Math.Abs(step));

        // Higher selling prices, lower buying prices and more stock help the trader; more bandits do not.
        var good = first.Kind switch
        {
            MoveKind.Price => first.Sell ? step >= 0 : step <= 0,
            MoveKind.Stock => step >= 0,
            _ => step <= 0,
        };
        return new MoveRow(what, where, change, delta, good);
    }

    /// <summary>The number a player sees: a unit price, the units a slot still has room for, or a percentage.</summary>
    private static int Shown(PriceMove move, CityDirector? cities, float value) => move.Kind switch
    {
        MoveKind.Price => MarketText.UnitPrice(value),
        MoveKind.Stock => Math.Max(0, Total(move, cities) - (int)value),
        _ => (int)value,
    };

    private static int Total(PriceMove move, CityDirector? cities)
    {
        var towns = cities?.cityDataList.cityDataList;
        return towns is not null && move.CityIndex < towns.Count && move.Slot < towns[move.CityIndex].cityGoods.Count
            ? towns[move.CityIndex].cityGoods[move.Slot].slotTotal
            : 0;
    }

    private static string Span(List<int> values)
    {
        var low = values.Min();
        var high = values.Max();
        return low == high ? Number(low) : Number(low) + "~" + Number(high);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
