namespace Caravan.Game.Tutorial;

/// <summary>Gives the season card lesson its word from the old merchant ("Tutorial_one").</summary>
public class seStringGenerator : StringGenerator
{
}
