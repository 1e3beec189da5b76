using Caravan.Game.Records;

namespace Caravan.Sim;

/// <summary>
/// The trading brain the bots share: buy in the buying town whose goods pay best at a selling town,
/// weighed by the days of both legs, and sell where the cargo brings most per day of travel. The
/// subclasses decide what the profit is spent on.
/// </summary>
internal abstract class TraderStrategy(GameDriver game, ulong seed) : Strategy(game, seed)
{
    protected static readonly int[] BuyingTowns = [0, 4, 8, 12];

    /// <summary>Gold kept back for the next cargo when spending on wagons and branches.</summary>
    protected virtual int Reserve => 400;

    /// <summary>The selling town the cargo bought last was meant for.</summary>
    protected int plannedSale = -1;

    /// <summary>The town visited last: what did not sell there is not taken back at once.</summary>
    protected int lastVisited = -2;

    protected override int ChooseGoal()
    {
        if (Player.currentItemCount > 0)
        {
            var sale = BestSale(out var perDay);
            if (sale >= 0 && perDay * 3 >= BestTrade().Value)
            {
                return sale;
            }
        }

        var (buy, sell, value) = BestTrade();

        // Back into the town just left, with no day passed, would only repeat the visit: move on instead.
        if (buy == lastVisited && Here == GoalPoint(buy))
        {
            var onward = BestSale(out _);
            plannedSale = -1;
            return onward >= 0 ? onward : SellingTowns.First(t => t != lastVisited);
        }

        if (value <= 0)
        {
            // Nothing pays from anywhere: move on and let the days change the prices.
            plannedSale = -1;
            return SellingTowns[Rng.Next(SellingTowns.Count)];
        }

        plannedSale = sell;
        return buy;
    }

    protected override void OnTown()
    {
        var town = Game.TownIndex;
        lastVisited = town;
        if (town < 0)
        {
            OnCentralTown();
            return;
        }

        var data = Game.Towns[town];
        if (data.isSellMarket)
        {
            SellCargo(town);
            return;
        }

        Spend(town);
        if (Game.Over)
        {
            return;
        }

        var sell = plannedSale >= 0 ? plannedSale : BestTradeFrom(town).Sell;
        BuyCargo(town, sell);
    }

    private List<int> SellingTowns => [.. Enumerable.Range(0, Game.Towns.Count).Where(t => Game.Towns[t].isSellMarket)];

    protected virtual void OnCentralTown()
    {
    }

    /// <summary>Wagons and branches, in the strategy's own order; called in a buying town before buying.</summary>
    protected abstract void Spend(int town);

    protected int WagonCost => Player.star < 5 ? Game.Cities.maguganData.truckDataList[Player.star].goldCost : int.MaxValue;

    protected JibuBuildData NextBranch => Game.Cities.jibuBuildData.jibuBuildDataList[Math.Min(Player.jibuNum, 3)];

    protected bool BranchFree(int town) => Game.Towns[town].jibuLevel == 0;

    /// <summary>Sells every unit that still brings at least its buying price here.</summary>
    protected void SellCargo(int town)
    {
        var slots = Game.Towns[town].cityGoods;
        for (var s = 0; s < slots.Count; s++)
        {
            var held = Game.HeldCount(slots[s].goodsId);
            if (held == 0)
            {
                continue;
            }

            var floor = SellFloor(town, slots[s].goodsId);
            var n = 0;
            while (n < held && Market.NextSellPrice(slots[s], n) >= floor)
            {
                n++;
            }

            Game.Sell(s, n);
        }
    }

    /// <summary>The least a unit of the goods must bring here to be sold now: by default what it cost.</summary>
    protected virtual int SellFloor(int town, int goodsId) => BuyCost(goodsId);

    /// <summary>Fills the bag with the goods that pay best at <paramref name="sell"/>, unit by unit.</summary>
    protected void BuyCargo(int town, int sell)
    {
        var plan = PlanCargo(town, sell, Player.gold - SpendingMoneyKept(), Game.FreeRoom, out _);
        foreach (var (slot, units) in plan)
        {
            Game.Buy(slot, units);
        }
    }

    /// <summary>Gold not spent on cargo: enough for a gold-loss card or a toll on the way.</summary>
    protected virtual int SpendingMoneyKept() => Player.gold >= 3 * CashFloor ? CashFloor : Player.gold / 3;

    /// <summary>Gold kept in the purse against tolls, gold-loss cards and rivals: more in later years, when tolls grow.</summary>
    protected virtual int CashFloor => 120 + (80 * Game.Year);

    /// <summary>The best selling town for what is carried now, by gold per day of travel.</summary>
    protected int BestSale(out double value)
    {
        var best = -1;
        value = double.MinValue;
        for (var t = 0; t < Game.Towns.Count; t++)
        {
            if (!Game.Towns[t].isSellMarket || t == lastVisited)
            {
                continue;
            }

            var gold = 0;
            foreach (var line in Player.invenDataList)
            {
                var slot = Game.Towns[t].cityGoods.Find(g => g.goodsId == line.goodsId);
                if (slot is null)
                {
                    continue;
                }

                var floor = BuyCost(line.goodsId);
                for (var n = 0; n < line.goodsCount && Market.NextSellPrice(slot, n) >= floor; n++)
                {
                    gold += Market.NextSellPrice(slot, n) - floor;
                }
            }

            var score = gold / (DaysTo(t) + 1.5);
            if (score > value)
            {
                value = score;
                best = t;
            }
        }

        return best;
    }

    /// <summary>The buying town and selling town of the best round, by profit per day from here.</summary>
    protected (int Buy, int Sell, double Value) BestTrade()
    {
        var best = (Buy: 0, Sell: 1, Value: double.MinValue);
        foreach (var b in BuyingTowns)
        {
            var (sell, value) = BestTradeFrom(b, DaysTo(b));
            value += BuyingTownBonus(b);
            if (value > best.Value)
            {
                best = (b, sell, value);
            }
        }

        return best;
    }

    /// <summary>Extra weight for a buying town the strategy wants to visit anyway (a branch to build).</summary>
    protected virtual double BuyingTownBonus(int town) => 0;

    protected virtual (int Sell, double Value) BestTradeFrom(int buyTown, double daysThere = 0)
    {
        var best = (Sell: 1, Value: double.MinValue);
        var from = GoalPoint(buyTown);
        for (var t = 0; t < Game.Towns.Count; t++)
        {
            if (!Game.Towns[t].isSellMarket)
            {
                continue;
            }

            PlanCargo(buyTown, t, Player.gold - SpendingMoneyKept(), Player.maxItemCount - Player.currentItemCount, out var profit);
            var value = profit / (daysThere + Market.For(Player, Game.Year).Cost(from, GoalPoint(t)) + 2);
            if (value > best.Value)
            {
                best = (t, value);
            }
        }

        return best;
    }

    /// <summary>Units to buy per slot of a buying town for a sale at a selling town, best margin first.</summary>
    protected virtual List<(int Slot, int Units)> PlanCargo(int buyTown, int sellTown, int gold, int room, out int profit)
    {
        var buySlots = Game.Towns[buyTown].cityGoods;
        var sellSlots = Game.Towns[sellTown].cityGoods;
        var units = new int[buySlots.Count];
        profit = 0;
        while (room > 0)
        {
            var pick = -1;
            var margin = 0;
            for (var s = 0; s < buySlots.Count; s++)
            {
                var slot = buySlots[s];
                var price = Market.BuyPrice(slot);
                if (slot.slotUsed + units[s] >= slot.slotTotal || price > gold)
                {
                    continue;
                }

                var target = sellSlots.Find(g => g.goodsId == slot.goodsId);
                if (target is null)
                {
                    continue;
                }

                var m = Market.NextSellPrice(target, units[s]) - price;
                if (m > margin)
                {
                    margin = m;
                    pick = s;
                }
            }

            if (pick < 0)
            {
                break;
            }

            units[pick]++;
            gold -= Market.BuyPrice(buySlots[pick]);
            profit += margin;
            room--;
        }

        return [.. units.Select((u, s) => (s, u)).Where(p => p.u > 0)];
    }

    protected int BuyCost(int goodsId)
    {
        foreach (var b in BuyingTowns)
        {
            var slot = Game.Towns[b].cityGoods.Find(g => g.goodsId == goodsId);
            if (slot is not null)
            {
                return Market.BuyPrice(slot);
            }
        }

        return 1;
    }

    protected override bool? TraderChoice(int goodsId) => Game.HeldCount(goodsId) > 0 ? false : true;

    protected override bool TraderAccept(int goodsId, int count, int price, bool buying)
    {
        var cost = BuyCost(goodsId);
        return buying
            ? price * 10 <= cost * 8 && count <= Game.FreeRoom && count * price <= Player.gold - Reserve
            : price >= cost * 1.3 && Game.HeldCount(goodsId) >= count;
    }
}
