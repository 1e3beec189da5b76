namespace Caravan.Game.Encounters;

/// <summary>The rival's hand lunges left towards the player, then back right.</summary>
public class rivelMove : HandMove
{
    protected override float FirstOffset => -90f;

    protected override float SecondOffset => 80f;
}
