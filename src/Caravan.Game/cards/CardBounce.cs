/*
 * Plays a two-step bounce on the "Card" child: Start moves it by Height, End starts the opposite
 * move through end1, and End2 clears the finished tween.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.Tweens;
using Caravan.Engine.UI;

namespace Caravan.Game.Cards;

/// <summary>The arrival bounce of a card pop-up: its "Card" rises by a few units and settles back.</summary>
public abstract class CardBounce : Behaviour
{
    private Tween? leg;

    protected abstract float Height { get; }

    public void End()
    {
        leg?.Kill();
        end1();
    }

    public void end1() => leg = Move(-Height, End2);

    public void End2()
    {
        leg?.Kill();
        leg = null;
    }

    protected Tween? Move(float dy, Action done)
    {
        var card = GameObject.Transform.Find("Card")?.GameObject.GetComponent<RectTransform>();
        // Without a "Card" child no tween starts and done is never called, so the chain simply
        // stops.
        return card is null ? null : Host.Tweens.MoveBy(this, card, new Vector2(0f, dy)).SetEase(Ease.InOutBack).OnComplete(done);
    }

    protected Tween? Leg { get => leg; set => leg = value; }

    protected override void Start() => leg = Move(Height, End);
}
