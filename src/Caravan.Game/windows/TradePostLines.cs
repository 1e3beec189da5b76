using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// Under each slot of a trade post: the goods' price line of this town over the last 30 days, and that
/// of the other town that pays most for it now, with that town's name, so a trader sees where the price
/// is going here and where it could be sold.
/// </summary>
public sealed class TradePostLines
{
    public const int Days = 30;
    public const string HereCaption = "이곳";

    public Sparkline?[] here = new Sparkline?[4];
    public Sparkline?[] best = new Sparkline?[4];
    public Text?[] bestName = new Text?[4];

    /// <summary>Draws the lines of <paramref name="slots"/> (the four shown) for the town <paramref name="town"/>.</summary>
    public void Show(Engine.Scenes.World world, CityData town, IReadOnlyList<CityGoods> slots, CityDirector? cities)
    {
        var book = PriceBook.Of(world);
        var day = Directors.In(world).Player?.playerData.day ?? 0;
        var cards = InfoUIController.CardDays(world);
        var reachable = Reachable(world);
        for (var i = 0; i < here.Length; i++)
        {
            var goods = i < slots.Count ? slots[i].goodsId : -1;
            var other = goods < 0 ? null : BestBuyer(cities, town, goods, reachable);
            Draw(here[i], book, town.cityId, goods, day, cards);
            Draw(best[i], book, other?.cityId ?? -1, goods, day, cards);
            if (bestName[i] is { } name)
            {
                name.Value = other?.cityName ?? "";
            }
        }
    }

    /// <summary>
    /// The towns of the map in play by id, or null for all: the tutorial's small map has only two towns, and a
    /// buyer on the real map would name a place its player cannot go.
    /// </summary>
    public static HashSet<int>? Reachable(Engine.Scenes.World world) =>
        Directors.In(world).Game?.tutoMode == true
            ? [.. Content.TutorialContent.Current.Map.Points.Where(p => p.Tag == "town").Select(p => p.CityId)]
            : null;

    /// <summary>The other selling town (of <paramref name="reachable"/>, when given) whose post pays most for the goods now.</summary>
    public static CityData? BestBuyer(CityDirector? cities, CityData town, int goodsId, IReadOnlySet<int>? reachable = null)
    {
        CityData? best = null;
        var top = 0;
        foreach (var t in cities?.cityDataList.cityDataList ?? [])
        {
            if (!t.isSellMarket || t.cityId == town.cityId || (reachable is not null && !reachable.Contains(t.cityId)))
            {
                continue;
            }

            foreach (var slot in t.cityGoods)
            {
                if (slot.goodsId == goodsId && MarketText.BandPrice(slot) > top)
                {
                    top = MarketText.BandPrice(slot);
                    best = t;
                }
            }
        }

        return best;
    }

    private static void Draw(Sparkline? line, PriceBook? book, int cityId, int goodsId, int day, List<(int Day, bool Season)> cards)
    {
        if (line is null)
        {
            return;
        }

        if (book is null || cityId < 0 || goodsId < 0)
        {
            line.Show([], 0, 0, []);
            return;
        }

        line.Show(book.Line(cityId, goodsId, day - Days + 1, day), day - Days + 1, day, cards);
    }
}
