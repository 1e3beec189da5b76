using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>
/// The market prices, used counts and encounter chances at one moment, taken just before a card acts, so
/// that its pop-up can list exactly what the card moved by comparing with the records afterwards.
/// </summary>
public sealed class MarketSnapshot
{
    private readonly List<float[]> prices = [];
    private readonly List<int[]> used = [];
    private int thief;
    private int black;

    public static MarketSnapshot Take(CityDirector? cities, PlayerData? player)
    {
        var snapshot = new MarketSnapshot();
        foreach (var town in cities?.cityDataList.cityDataList ?? [])
        {
            snapshot.prices.Add(town.cityGoods.Select(g => g.slotPrice).ToArray());
            snapshot.used.Add(town.cityGoods.Select(g => g.slotUsed).ToArray());
        }

        snapshot.thief = player?.thiefEcounter ?? 0;
        snapshot.black = player?.blackEcounter ?? 0;
        return snapshot;
    }

    /// <summary>Every value that differs now from the snapshot, town by town and slot by slot, then the chances.</summary>
    public List<PriceMove> Since(CityDirector? cities, PlayerData? player)
    {
        var moves = new List<PriceMove>();
        var towns = cities?.cityDataList.cityDataList ?? [];
        for (var c = 0; c < towns.Count && c < prices.Count; c++)
        {
            var town = towns[c];
            for (var s = 0; s < town.cityGoods.Count && s < prices[c].Length; s++)
            {
                var slot = town.cityGoods[s];
                if (slot.slotPrice != prices[c][s])
                {
                    moves.Add(new PriceMove(MoveKind.Price, c, s, slot.goodsName, town.cityName, town.isSellMarket, prices[c][s], slot.slotPrice));
                }

                if (slot.slotUsed != used[c][s])
                {
                    moves.Add(new PriceMove(MoveKind.Stock, c, s, slot.goodsName, town.cityName, town.isSellMarket, used[c][s], slot.slotUsed));
                }
            }
        }

        if (player is not null && player.thiefEcounter != thief)
        {
            moves.Add(new PriceMove(MoveKind.Bandit, -1, -1, "", "", false, thief, player.thiefEcounter));
        }

        if (player is not null && player.blackEcounter != black)
        {
            moves.Add(new PriceMove(MoveKind.Trader, -1, -1, "", "", false, black, player.blackEcounter));
        }

        return moves;
    }
}
