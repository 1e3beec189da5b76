namespace Caravan.Game.Tutorial;

/// <summary>Gives the event card lesson its word from the old merchant ("Tutorial_one").</summary>
public class evStringGenerator : StringGenerator
{
}
