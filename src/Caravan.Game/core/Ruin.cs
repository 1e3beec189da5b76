using Caravan.Game.UI;
using System.Globalization;

namespace Caravan.Game.Core;

/// <summary>
/// How a run went bankrupt: what took the gold, how much, the gold before and after, and the town the
/// trader last stood in (whose prices value the goods still aboard). Kept on the game director for the
/// closing ledger.
/// </summary>
public sealed record Ruin(string Cause, int Amount, int GoldBefore, int GoldAfter, int TownId)
{
    /// <summary>The cause when the payer did not name one.</summary>
    public const string UnnamedCause = "골드 지불";

    /// <summary>The ledger's lines: what happened, then what was left aboard and at which town's prices.</summary>
    public string Describe(int cargoWorth, string townName)
    {
        var first = $"파산 원인: {Cause} {GoldText.Of(Amount)} (가진 골드 {GoldText.Of(GoldBefore)} → {GoldText.Of(GoldAfter)})";
        var second = townName.Length == 0
            ? $"실은 교역품의 값: {GoldText.Of(cargoWorth)}"
            : $"실은 교역품의 값: {GoldText.Of(cargoWorth)} ({townName} 시세)";
        return first + "\n" + second;
    }
}
