namespace Caravan.Sim;

/// <summary>
/// The planner at a person's pace: before each trip it looks over the map for a while, and it reads each
/// card before closing it, so rivals have the map time they need to appear and give chase.
/// </summary>
internal sealed class HumanPaceStrategy : PlannerStrategy
{
    public HumanPaceStrategy(GameDriver game, ulong seed)
        : base(game, seed)
    {
        game.CardReadSeconds = 3f;
    }

    public override string Name => "human-pace";

    protected override void BeforeTrip() => Game.Linger(15f + (float)(Rng.NextDouble() * 25f));
}
