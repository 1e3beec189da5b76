namespace Caravan.Sim;

/// <summary>
/// A first-time player: buys whatever looks cheapest and fills the bag with it, takes it to the selling
/// town that pays most for it however far, sells it all there, buys a wagon or a branch whenever the purse
/// allows and keeps little gold back; it reads each card and looks over the map before each trip, as a
/// person does. What it does heed is the low-gold warning: it keeps the gold at which the warning stays quiet.
/// </summary>
internal sealed class NewcomerStrategy : Strategy
{
    private const int Kept = 60;

    private static readonly int[] BuyingTowns = [0, 4, 8, 12];

    private int lastVisited = -2;

    public NewcomerStrategy(GameDriver game, ulong seed)
        : base(game, seed)
    {
        game.CardReadSeconds = 3f;
    }

    public override string Name => "newcomer";

    protected override int ChooseGoal()
    {
        if (Player.currentItemCount > 0)
        {
            return DearestTown();
        }

        // The buying town whose cheapest goods look cheapest; a newcomer walks to it however far. With
        // nothing left to buy with, it wanders from town to town, waiting for a card to pay something.
        var towns = BuyingTowns.Where(t => t != lastVisited && Game.Towns[t].cityGoods.Min(Market.BuyPrice) <= Player.gold - Kept).ToList();
        return towns.Count == 0
            ? Enumerable.Range(0, Game.Towns.Count).Where(t => t != lastVisited).OrderBy(_ => Rng.Next()).First()
            : towns.OrderBy(t => Game.Towns[t].cityGoods.Min(Market.BuyPrice)).ThenBy(_ => Rng.Next()).First();
    }

    protected override void OnTown()
    {
        var town = Game.TownIndex;
        lastVisited = town;
        if (town < 0)
        {
            return;
        }

        var data = Game.Towns[town];
        if (data.isSellMarket)
        {
            for (var s = 0; s < data.cityGoods.Count; s++)
            {
                var held = Game.HeldCount(data.cityGoods[s].goodsId);
                if (held > 0)
                {
                    Game.Sell(s, held);
                }
            }

            return;
        }

        if (Game.Towns[town].jibuLevel == 0 && Player.gold >= Game.Cities.jibuBuildData.jibuBuildDataList[Math.Min(Player.jibuNum, 3)].goldRequire)
        {
            Game.BuildBranch();
        }
        else if (Player.star < 5 && Player.gold >= Game.Cities.maguganData.truckDataList[Player.star].goldCost + Kept + 200)
        {
            Game.BuyWagon();
        }

        if (Game.Over)
        {
            return;
        }

        // The cheapest-looking goods, as many as the bag and the purse allow.
        var slots = data.cityGoods;
        var order = Enumerable.Range(0, slots.Count).OrderBy(s => Market.BuyPrice(slots[s])).ToList();
        foreach (var s in order)
        {
            // The trip preview would warn of a purse below this; the newcomer heeds it.
            var keep = Math.Max(Kept, Game.QuietPurse);
            var price = Market.BuyPrice(slots[s]);
            var units = Math.Min(Game.FreeRoom, Math.Min(slots[s].slotTotal - slots[s].slotUsed, (Player.gold - keep) / price));
            if (units > 0)
            {
                Game.Buy(s, units);
            }
        }
    }

    protected override void BeforeTrip() => Game.Linger(15f + (float)(Rng.NextDouble() * 25f));

    /// <summary>The selling town whose posts pay most for the bag now, without a thought for the days.</summary>
    private int DearestTown()
    {
        var best = -1;
        var gold = -1;
        for (var t = 0; t < Game.Towns.Count; t++)
        {
            if (!Game.Towns[t].isSellMarket || t == lastVisited)
            {
                continue;
            }

            var total = 0;
            foreach (var line in Player.invenDataList)
            {
                if (Game.Towns[t].cityGoods.Find(g => g.goodsId == line.goodsId) is { } slot)
                {
                    total += Market.SellRevenue(slot, line.goodsCount);
                }
            }

            if (total > gold)
            {
                gold = total;
                best = t;
            }
        }

        return best < 0 ? 1 : best;
    }

    /// <summary>A newcomer pays the bandit rather than gamble on the die.</summary>
    protected override bool RunFromBandit() => false;
}
