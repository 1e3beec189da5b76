namespace Caravan.Game.Records;

/// <summary>The season deck: four blocks of nine cards, spring to winter; the card at index k has id k + 101.</summary>
public class SeasonCardList
{
    public List<SeasonCard> seasonCardList = [];
}
