namespace Caravan.Game.Cards;

/// <summary>The event card's bounce: 1 unit up and back.</summary>
public class EventCardMove : CardBounce
{
    protected override float Height => 1f;
}
