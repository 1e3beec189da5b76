namespace Caravan.Game.Records;

/// <summary>The sixteen black cards, ids 1 to 16.</summary>
public class BlackCardList
{
    public List<BlackCard> blackCardList = [];
}
