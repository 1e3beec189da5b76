using Caravan.Engine.Scenes;

namespace Caravan.Game.Cards;

/// <summary>
/// Show and hide hooks for a card's die ("cardDice") and next button ("next"). A card looks for them among
/// its own parts first, hidden ones too, so two cards open at once each keep their own; then in the scene.
/// </summary>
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
        cardDice = CardFace.Part(Transform, DiceName) ?? Find(DiceName);
        next = CardFace.Part(Transform, NextName) ?? Find(NextName);
    }
}
