namespace Caravan.Sim;

/// <summary>Builds a branch the moment the purse allows it; buys a wagon only with gold to spare beyond that.</summary>
internal sealed class GreedyStrategy(GameDriver game, ulong seed) : TraderStrategy(game, seed)
{
    public override string Name => "greedy";

    protected override int Reserve => 0;

    protected override void Spend(int town)
    {
        if (BranchFree(town) && Player.gold >= NextBranch.goldRequire)
        {
            Game.BuildBranch();
            return;
        }

        if (Player.gold >= WagonCost * 2 && Player.gold < NextBranch.goldRequire)
        {
            Game.BuyWagon();
        }
    }

    protected override double BuyingTownBonus(int town) => BranchFree(town) && Player.gold >= NextBranch.goldRequire ? 1e6 : 0;
}
