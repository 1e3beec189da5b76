using Caravan.Game.Records;

namespace Caravan.Sim;

/// <summary>
/// When the status display should warn that the purse is low: below what the next bandit (the toll,
/// or the doubled toll after a failed escape) or the dearest gold-loss card could take.
/// </summary>
internal static class LowGold
{
    /// <summary>The most the next encounter or card could take, at this purse and year.</summary>
    public static int Threat(PlayerData player, int year, int largestGoldLoss) => Threat(player.gold, year, largestGoldLoss);

    /// <summary>The most the next encounter or card could take from a purse of <paramref name="g"/> gold.</summary>
    public static int Threat(int g, int year, int largestGoldLoss)
    {
        var toll = (int)(g * 0.1f * (year - 1)) + 50;
        var doubled = (int)(g * 0.1f * year) + 100;
        return Math.Max(Math.Max(toll, doubled), largestGoldLoss);
    }

    /// <summary>The least purse the warning stays quiet at.</summary>
    public static int Quiet(int year, int largestGoldLoss)
    {
        var g = 0;
        for (var step = 0; step < 20 && Threat(g, year, largestGoldLoss) > g; step++)
        {
            g = Threat(g, year, largestGoldLoss);
        }

        return g;
    }

    public static bool Warns(PlayerData player, int year, int largestGoldLoss) => player.gold < Threat(player, year, largestGoldLoss);
}
