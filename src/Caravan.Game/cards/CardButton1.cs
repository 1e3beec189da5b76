namespace Caravan.Game.Cards;

/// <summary>The same hooks on "cardDice1" and "next1".</summary>
public class CardButton1 : CardButton
{
    protected override string DiceName => "cardDice1";

    protected override string NextName => "next1";
}
