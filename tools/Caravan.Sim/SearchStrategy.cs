namespace Caravan.Sim;

/// <summary>
/// The expert with a lookahead: each round it might set off on (a buying town, then one or two selling
/// towns, the bands of both walked unit by unit) is weighed together with the best round that could follow
/// from where it ends, so a round that strands the caravan far from the next good buy loses to one a little
/// poorer that ends well placed. Near the day limit it only sets off on rounds that leave the days to reach
/// a free branch site with the gold the last branch needs.
/// </summary>
internal sealed class SearchStrategy(GameDriver game, ulong seed) : ExpertStrategy(game, seed)
{
    /// <summary>Days of the following round counted into a round's worth.</summary>
    private const double Horizon = 12;

    private readonly Dictionary<int, double> followCache = [];
    private int followDay = -1;

    public override string Name => "search";

    private int DaysLeft => Game.DayLimit - Player.day;

    /// <summary>
    /// A round is weighed with the best round that can follow where it ends; one that would end too late for
    /// the last branch is worth nothing: going there empty is as good.
    /// </summary>
    protected override double RoundValue(int profit, double days, int end) =>
        LastBranchInReach(profit) && days + FreeSiteDays(GoalPoint(end)) > DaysLeft - 1
            ? 0
            : (profit + (FollowingRate(end) * Horizon)) / (days + Horizon);

    /// <summary>The last branch is what the round's gold would go to: a round that cannot end in time for it is not begun.</summary>
    private bool LastBranchInReach(int profit) =>
        Player.jibuNum == 3 && !ScoreMode && DaysLeft < 60 && Player.gold + profit >= NextBranch.goldRequire * 0.8;

    /// <summary>Gold per day of the best single round from a selling town, on today's prices (kept for the day).</summary>
    private double FollowingRate(int from)
    {
        if (followDay != Player.day)
        {
            followCache.Clear();
            followDay = Player.day;
        }

        if (followCache.TryGetValue(from, out var known))
        {
            return known;
        }

        var routes = Market.For(Player, Game.Year);
        var gold = Player.gold - SpendingMoneyKept();
        var here = GoalPoint(from);
        var best = 0.0;
        foreach (var buy in BuyingTowns)
        {
            var there = routes.Cost(here, GoalPoint(buy));
            for (var a = 0; a < Game.Towns.Count; a++)
            {
                if (!Game.Towns[a].isSellMarket)
                {
                    continue;
                }

                var profit = PlanRound(buy, a, -1, gold, Player.maxItemCount, out _);
                best = Math.Max(best, profit / (there + routes.Cost(GoalPoint(buy), GoalPoint(a)) + 2));
            }
        }

        followCache[from] = best;
        return best;
    }
}
