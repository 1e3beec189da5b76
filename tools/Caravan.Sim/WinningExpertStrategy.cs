namespace Caravan.Sim;

/// <summary>
/// The expert playing only to win: it never holds the fourth branch back for the ledger and keeps clear of
/// rivals (it never waits on the map for one), so it risks no lost battle.
/// </summary>
internal sealed class WinningExpertStrategy(GameDriver game, ulong seed) : ExpertStrategy(game, seed)
{
    public override string Name => "expert-win";

    protected override bool PlaysForScore => false;

    protected override bool SeeksRivals => false;
}
