namespace Caravan.Game.Core;

/// <summary>
/// What the road costs: the bandit's toll, the doubled toll after a failed escape, the rival's penalty for a
/// lost battle, and the poor player's exemption. Every screen that names or takes one of these asks here.
/// </summary>
public static class Tolls
{
    /// <summary>At this much gold or less the bandit lets the player go for nothing.</summary>
    public const int PoorLimit = 50;

    /// <summary>The most a lost rival battle costs.</summary>
    public const int MaxPenalty = 500;

    /// <summary>True when the bandit lets the player go for nothing.</summary>
    public static bool Exempt(int gold) => gold <= PoorLimit;

    /// <summary>The toll: 50 flat in year 1, plus 10 % of the gold per year after the first.</summary>
    public static int Toll(int gold, int year) => (int)(gold * 0.1f * (year - 1)) + 50;

    /// <summary>The doubled toll after a failed escape: 100 plus 10 % of the gold per year.</summary>
    public static int DoubleToll(int gold, int year) => (int)(gold * 0.1f * year) + 100;

    /// <summary>A lost rival battle costs what a doubled toll would, at most <see cref="MaxPenalty"/>.</summary>
    public static int Penalty(int gold, int year) => Math.Min(DoubleToll(gold, year), MaxPenalty);
}
