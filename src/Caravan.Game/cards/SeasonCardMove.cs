namespace Caravan.Game.Cards;

/// <summary>The season card's bounce: 10 units up and back.</summary>
public class SeasonCardMove : CardBounce
{
    protected override float Height => 10f;

    /// <summary>A further rise that nothing calls.</summary>
    public void end3() => Leg = Move(Height, End4);

    public void End4()
    {
        Leg?.Kill();
        Leg = null;
    }
}
