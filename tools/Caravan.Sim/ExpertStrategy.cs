using Caravan.Game.Records;

namespace Caravan.Sim;

/// <summary>
/// The strongest trader the simulator knows. It plans each cargo for a round of two selling towns (the
/// bag split between them where the first town's bands would drop below what the second pays), sells at
/// a town only what brings more there than at the next town over, builds a branch as soon as the fourth
/// wagon stands, buys only the black-market price cards (which stack) for cheap goods, seeks rivals from the
/// third month with a purse that bears a lost battle, and, once three branches stand early enough, plays for
/// the ledger: the fourth branch waits while a win on reaching its site would score short of the top grade
/// (more wagons, sales and rival wins first), but not so long that the win comes after day 300.
/// </summary>
internal class ExpertStrategy(GameDriver game, ulong seed) : TraderStrategy(game, seed)
{
    private int lastMarketDay = -100;

    public override string Name => "expert";

    /// <summary>The rank bought before the first branch: one more for a run that plays for the ledger, whose rank counts twice there.</summary>
    protected virtual int WagonRank => PlaysForScore ? 4 : 3;

    /// <summary>Days a detour to the next selling town is worth per unit, in gold: what one more sale stop costs.</summary>
    protected virtual int DetourCost => 3;

    /// <summary>Whether black-market price cards are bought at all.</summary>
    protected virtual bool BuysPriceCards => true;

    /// <summary>Whether the run aims for the ledger's top once the fourth branch is in reach.</summary>
    protected virtual bool PlaysForScore => true;

    /// <summary>After this day the fourth branch is built as soon as it can be, whatever the ledger.</summary>
    protected virtual int HoldUntilDay => 285;

    /// <summary>The third branch has to stand by this day for the run to play for the ledger's top.</summary>
    protected virtual int ScoreStartDay => 255;

    private bool? playingForScore;

    /// <summary>Three branches stand early enough that the ledger's top is worth playing for.</summary>
    protected bool ScoreMode
    {
        get
        {
            if (!PlaysForScore || Player.jibuNum < 3)
            {
                return false;
            }

            playingForScore ??= Player.day <= ScoreStartDay;
            if (!playingForScore.Value || Player.day >= HoldUntilDay || HoldEnds)
            {
                return false;
            }

            // Held while the ledger of a win on arrival at the nearest free site falls short of the top grade.
            return LedgerOnArrival() < TopScore;
        }
    }

    /// <summary>
    /// The hold ends, with the last branch's gold in the purse, once one round more would bring the caravan to
    /// the free site after day 300, when the ledger's day part drops a point.
    /// </summary>
    private bool HoldEnds => Player.gold >= NextBranch.goldRequire + 600 && Player.day + 12 + FreeSiteDays(Here) >= 298;

    /// <summary>The score of the top grade.</summary>
    private const int TopScore = 30;

    /// <summary>The closing ledger's score if the fourth branch were built on arrival at the nearest free site from here.</summary>
    protected int LedgerOnArrival()
    {
        var ledger = new Caravan.Game.GameOver.GameOverSceneManager
        {
            playerWin = true,
            playerData = new PlayerData
            {
                day = Player.day + FreeSiteDays(Here),
                star = Player.star,
                goldIncomeTotal = Player.goldIncomeTotal,
                winToRivalCount = Player.winToRivalCount,
            },
        };
        return ledger.DayScore() + ledger.GradeScore() + ledger.GoldIncomeScore() + ledger.RivalWinScore();
    }

    /// <summary>Days from a point to the nearest buying town without a branch.</summary>
    protected int FreeSiteDays(string from)
    {
        var routes = Market.For(Player, Game.Year);
        var best = 999;
        foreach (var b in BuyingTowns)
        {
            if (BranchFree(b))
            {
                best = Math.Min(best, routes.Days(from, GoalPoint(b)));
            }
        }

        return best;
    }

    /// <summary>Late in the hold, gold goes first to the fourth branch, so holding it back never costs the win.</summary>
    private bool SavingForTheLast => Player.day > HoldUntilDay - 45;

    /// <summary>A purse from which the fourth branch stays affordable after a lost battle.</summary>
    private bool PurseBearsABattle => Player.gold >= Math.Max(RivalPurse, (SavingForTheLast ? NextBranch.goldRequire : 0) + 600);

    protected override int CashFloor => ScoreMode ? 300 + (100 * Game.Year) : base.CashFloor;

    protected override void Spend(int town)
    {
        if (ScoreMode)
        {
            while (Player.star < 5 && !SavingForTheLast && Player.gold >= WagonCost + Reserve && Game.BuyWagon())
            {
            }

            return;
        }

        while (Player.star < WagonRank && Player.gold >= WagonCost + Reserve && Game.BuyWagon())
        {
        }

        if (Player.star >= WagonRank && BranchFree(town) && Player.gold >= NextBranch.goldRequire && Player.gold - NextBranch.goldCost >= Reserve)
        {
            Game.BuildBranch();
        }
    }

    protected override double BuyingTownBonus(int town) =>
        !ScoreMode && Player.star >= WagonRank && BranchFree(town) && Player.gold >= NextBranch.goldRequire ? 1e6 : 0;

    protected override int ChooseGoal()
    {
        if (BuysPriceCards && Player.day < 220 && Player.day - lastMarketDay >= 12 && Player.invenBlackCardList.Count == 0
            && Player.gold >= CheapestPriceCard() + Reserve + 300 && DaysTo(-1) <= 5)
        {
            return -1;
        }

        return base.ChooseGoal();
    }

    protected override void OnCentralTown()
    {
        lastMarketDay = Player.day;
        var offers = Game.OpenBlackMarket();
        for (var guard = 0; guard < 5 && offers.Count > 0; guard++)
        {
            var pick = -1;
            var best = 0.0;
            for (var p = 0; p < offers.Count; p++)
            {
                var card = Game.BlackCards.blackCardList[offers[p] - 1];
                var worth = PriceCardWorth(card);
                if (card.type == BlackCardType.SellPriceUp && Player.gold - card.cost >= Reserve + 150 && worth > card.cost && worth > best)
                {
                    best = worth;
                    pick = p;
                }
            }

            if (pick < 0 || !Game.BuyBlackCard(pick + 1))
            {
                break;
            }

            offers = Game.Offers();
        }

        Goal = null;
    }

    /// <summary>Black cards, bought or won, are played as soon as the caravan is on the map.</summary>
    protected override void PlayHeldCards()
    {
        while (Player.invenBlackCardList.Count > 0 && Game.PlayBlackCard(0))
        {
        }
    }

    /// <summary>
    /// Rivals are sought by taking time on the map (a battle won counts on the ledger and brings a black
    /// card), but only with a purse that bears a lost one, and not once the ledger's rival part is full.
    /// </summary>
    protected override void BeforeTrip()
    {
        if (SeeksRivals && PlaysForScore && Player.day >= RivalStartDay && Player.winToRivalCount < 9 && PurseBearsABattle)
        {
            Game.Linger(40f + (float)(Rng.NextDouble() * 30f));
        }
    }

    /// <summary>From this day on, a run that plays for the ledger seeks rivals on every trip its purse allows (lingering costs no day).</summary>
    protected virtual int RivalStartDay => 60;

    /// <summary>Whether rivals are sought at all.</summary>
    protected virtual bool SeeksRivals => true;

    /// <summary>The purse from which a lost battle (at most 500 gold) is borne.</summary>
    protected virtual int RivalPurse => 900 + (200 * Game.Year);

    /// <summary>
    /// What a price card should bring over the rest of the run: its rise on every unit of its two goods
    /// that one buying town's slot sells in a month, for the months left, at half (not every cargo holds them).
    /// </summary>
    private double PriceCardWorth(BlackCard card)
    {
        var months = Math.Max(0, 330 - Player.day) / 30.0;
        return 0.5 * months * ((card.value01 * MonthlyStock(card.target01)) + (card.value02 * MonthlyStock(card.target02)));
    }

    private int MonthlyStock(int goodsId)
    {
        foreach (var b in BuyingTowns)
        {
            if (Game.Towns[b].cityGoods.Find(g => g.goodsId == goodsId) is { } slot)
            {
                return slot.slotTotal;
            }
        }

        return 0;
    }

    private int CheapestPriceCard() => Game.BlackCards.blackCardList.Where(c => c.type == BlackCardType.SellPriceUp).Select(c => c.cost).DefaultIfEmpty(int.MaxValue).Min();

    /// <summary>A unit is kept for another town when the best selling town a short trip away pays more for it, less the detour.</summary>
    protected override int SellFloor(int town, int goodsId)
    {
        var floor = BuyCost(goodsId);
        var here = GoalPoint(town);
        for (var t = 0; t < Game.Towns.Count; t++)
        {
            if (t == town || !Game.Towns[t].isSellMarket || Game.Towns[t].cityGoods.Find(g => g.goodsId == goodsId) is not { } slot)
            {
                continue;
            }

            var days = Market.For(Player, Game.Year).Days(here, GoalPoint(t));
            if (days <= 4)
            {
                floor = Math.Max(floor, Market.NextSellPrice(slot) - (DetourCost * (days + 1)));
            }
        }

        return floor;
    }

    /// <summary>Plans the round from a buying town over two selling towns: the cargo is split where the first one's bands fall below the second's.</summary>
    protected override (int Sell, double Value) BestTradeFrom(int buyTown, double daysThere = 0)
    {
        var best = (Sell: 1, Value: double.MinValue);
        var routes = Market.For(Player, Game.Year);
        var from = GoalPoint(buyTown);
        var gold = Player.gold - SpendingMoneyKept();
        var room = Player.maxItemCount - Player.currentItemCount;
        for (var a = 0; a < Game.Towns.Count; a++)
        {
            if (!Game.Towns[a].isSellMarket)
            {
                continue;
            }

            var first = routes.Cost(from, GoalPoint(a));
            for (var b = -1; b < Game.Towns.Count; b++)
            {
                if (b == a || (b >= 0 && !Game.Towns[b].isSellMarket))
                {
                    continue;
                }

                var profit = PlanRound(buyTown, a, b, gold, room, out _);
                var days = daysThere + first + (b >= 0 ? routes.Cost(GoalPoint(a), GoalPoint(b)) + 1 : 0) + 2;
                var value = RoundValue(profit, days, b >= 0 ? b : a);
                if (value > best.Value)
                {
                    best = (a, value);
                }
            }
        }

        return best;
    }

    /// <summary>What a round of <paramref name="days"/> days earning <paramref name="profit"/> and ending at <paramref name="end"/> is worth: its gold per day.</summary>
    protected virtual double RoundValue(int profit, double days, int end) => profit / days;

    /// <summary>Profit of a cargo from <paramref name="buyTown"/> sold at <paramref name="first"/> and then (when not -1) <paramref name="second"/>, unit by unit, best margin first.</summary>
    protected int PlanRound(int buyTown, int first, int second, int gold, int room, out int[] units)
    {
        var buySlots = Game.Towns[buyTown].cityGoods;
        units = new int[buySlots.Count];
        var atFirst = new int[buySlots.Count];
        var atSecond = new int[buySlots.Count];
        var targets = buySlots.Select(s => (A: Game.Towns[first].cityGoods.Find(g => g.goodsId == s.goodsId),
            B: second >= 0 ? Game.Towns[second].cityGoods.Find(g => g.goodsId == s.goodsId) : null)).ToArray();
        var profit = 0;
        while (room > 0)
        {
            var pick = -1;
            var margin = 0;
            var toSecond = false;
            for (var s = 0; s < buySlots.Count; s++)
            {
                var slot = buySlots[s];
                var price = Market.BuyPrice(slot);
                if (slot.slotUsed + units[s] >= slot.slotTotal || price > gold)
                {
                    continue;
                }

                var (ta, tb) = targets[s];
                var ma = ta is null ? 0 : Market.NextSellPrice(ta, atFirst[s]) - price;
                var mb = tb is null ? 0 : Market.NextSellPrice(tb, atSecond[s]) - price - DetourCost;
                if (Math.Max(ma, mb) > margin)
                {
                    margin = Math.Max(ma, mb);
                    pick = s;
                    toSecond = mb > ma;
                }
            }

            if (pick < 0)
            {
                break;
            }

            units[pick]++;
            if (toSecond)
            {
                atSecond[pick]++;
            }
            else
            {
                atFirst[pick]++;
            }

            gold -= Market.BuyPrice(buySlots[pick]);
            profit += margin;
            room--;
        }

        return profit;
    }

    /// <summary>The cargo bought for the planned first town takes the best second town into account.</summary>
    protected override List<(int Slot, int Units)> PlanCargo(int buyTown, int sellTown, int gold, int room, out int profit)
    {
        var bestUnits = Array.Empty<int>();
        profit = int.MinValue;
        var routes = Market.For(Player, Game.Year);
        var bestValue = double.MinValue;
        for (var b = -1; b < Game.Towns.Count; b++)
        {
            if (b == sellTown || (b >= 0 && !Game.Towns[b].isSellMarket))
            {
                continue;
            }

            var p = PlanRound(buyTown, sellTown, b, gold, room, out var units);
            var value = p / ((b >= 0 ? routes.Cost(GoalPoint(sellTown), GoalPoint(b)) + 1 : 0) + 6.0);
            if (value > bestValue)
            {
                bestValue = value;
                bestUnits = units;
                profit = p;
            }
        }

        return [.. bestUnits.Select((u, s) => (s, u)).Where(p => p.u > 0)];
    }
}
