namespace Caravan.Sim;

/// <summary>
/// Plays for the closing ledger rather than for the win alone: the whole wagon first, three branches as
/// soon as they are affordable, and the fourth held back until sales have brought in the top income
/// score; when the purse can bear a lost battle it waits on the map for rivals to come.
/// </summary>
internal sealed class ScoreHunterStrategy(GameDriver game, ulong seed) : PlannerStrategy(game, seed)
{
    /// <summary>The income at which the ledger gives its full ten points.</summary>
    public const int TopIncome = 50000;

    public override string Name => "score-hunter";

    protected override int WagonRank => 5;

    protected override void Spend(int town)
    {
        if (Player.jibuNum == 3 && Player.goldIncomeTotal < TopIncome && Player.day < 300)
        {
            while (Player.star < WagonRank && Player.gold >= WagonCost + Reserve && Game.BuyWagon())
            {
            }

            return;
        }

        base.Spend(town);
    }

    protected override double BuyingTownBonus(int town) =>
        Player.jibuNum == 3 && Player.goldIncomeTotal < TopIncome && Player.day < 300 ? 0 : base.BuyingTownBonus(town);

    protected override void BeforeTrip()
    {
        if (Player.gold >= 1500 && Player.winToRivalCount < 9)
        {
            Game.Linger(12f);
        }
    }
}
