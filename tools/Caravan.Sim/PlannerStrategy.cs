namespace Caravan.Sim;

/// <summary>Wagons first (rank 4 while the first five months last, rank 3 after), then the four branches, each with a reserve kept for trading.</summary>
internal class PlannerStrategy(GameDriver game, ulong seed) : TraderStrategy(game, seed)
{
    public override string Name => "planner";

    /// <summary>The rank bought before the first branch.</summary>
    protected virtual int WagonRank => Player.day < 150 ? 4 : 3;

    protected override void Spend(int town)
    {
        while (Player.star < WagonRank && Player.gold >= WagonCost + Reserve && Game.BuyWagon())
        {
        }

        if (Player.star >= WagonRank && BranchFree(town) && Player.gold >= NextBranch.goldRequire && Player.gold - NextBranch.goldCost >= Reserve)
        {
            Game.BuildBranch();
        }
    }

    /// <summary>A careful trader keeps enough back for a toll and two gold-loss cards in a row.</summary>
    protected override int CashFloor => 300 + (100 * Game.Year);

    /// <summary>Black cards, bought or won from rivals, are played as soon as the caravan is on the map.</summary>
    protected override void PlayHeldCards()
    {
        while (Player.invenBlackCardList.Count > 0 && Game.PlayBlackCard(0))
        {
        }
    }

    protected override double BuyingTownBonus(int town) =>
        Player.star >= WagonRank && BranchFree(town) && Player.gold >= NextBranch.goldRequire ? 1e6 : 0;
}
