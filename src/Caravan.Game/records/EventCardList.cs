namespace Caravan.Game.Records;

/// <summary>The event deck, drawn by list index 0..199.</summary>
public class EventCardList
{
    public List<EventCard> eventCardList = [];
}
