using Caravan.Engine.Scenes;

namespace Caravan.Game.Cards;

/// <summary>Show and hide hooks for a card scene's die ("cardDice") and next button ("next").</summary>
public class CardButton : Behaviour
{
    public GameObject? cardDice;
    public GameObject? next;

    protected virtual string DiceName => "cardDice";

    protected virtual string NextName => "next";

    public void Diceon() => cardDice?.SetActive(true);

    public void Diceoff() => cardDice?.SetActive(false);

    public void nexton() => next?.SetActive(true);

    public void nextoff() => next?.SetActive(false);

    protected override void Start()
    {
        cardDice = Find(DiceName);
        next = Find(NextName);
    }
}
