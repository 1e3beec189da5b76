namespace Caravan.Game.Tutorial;

/// <summary>Gives the household lesson its word from the old merchant ("Tutorial_one").</summary>
public class bigStringGenerator : StringGenerator
{
}
