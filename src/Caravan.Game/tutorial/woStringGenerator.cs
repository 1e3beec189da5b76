namespace Caravan.Game.Tutorial;

/// <summary>Gives the world map lesson its word from the old merchant ("Tutorial_one").</summary>
public class woStringGenerator : StringGenerator
{
}
