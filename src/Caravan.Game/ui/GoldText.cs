using System.Globalization;

namespace Caravan.Game.UI;

/// <summary>The one way the game writes an amount of gold in its own texts: "1,250골드".</summary>
public static class GoldText
{
    public const string Unit = "골드";

    public static string Of(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture) + Unit;

    /// <summary>With its sign, for gains and losses: "+120골드", "-45골드".</summary>
    public static string Signed(int amount) => (amount > 0 ? "+" : amount < 0 ? "-" : string.Empty) + Of(Math.Abs(amount));
}
