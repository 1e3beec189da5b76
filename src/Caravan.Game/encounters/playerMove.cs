namespace Caravan.Game.Encounters;

/// <summary>The player's hand lunges right towards the rival, then back left.</summary>
public class playerMove : HandMove
{
    protected override float FirstOffset => 80f;

    protected override float SecondOffset => -70f;
}
