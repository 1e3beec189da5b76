namespace Caravan.Game.Records;

/// <summary>
/// The order of the town list: the towns come in rows of four, a buying town (its branch can be built, it has
/// a stable) followed by the three selling towns around it, so a town's kind follows from its list position.
/// </summary>
public static class TownList
{
    public const int RowLength = 4;

    /// <summary>True for a buying town's list position (0, 4, 8, 12).</summary>
    public static bool IsBuyingTown(int listId) => listId % RowLength == 0;
}
