using System.Globalization;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.Encounters;

/// <summary>
/// Writes what the bandit asks into his lines when the scene opens, so the player sees the price of
/// paying, and of being caught, before choosing. The amounts are the encounter's own rule.
/// </summary>
public class TollNotice : SceneScript
{
    public Text? demand;
    public Text? doubled;

    protected override void Start()
    {
        var gold = Directors.Player?.playerData.gold ?? 0;
        var year = Math.Max(1, Directors.Get<DayDirector>()?.nowYear ?? 1);
        if (gold <= UImanager.PoorLimit)
        {
            return;
        }

        if (demand is not null)
        {
            demand.Value += "\n(통행료: " + Gold(UImanager.Toll(gold, year)) + ")";
        }

        if (doubled is not null)
        {
            doubled.Value += " (" + Gold(UImanager.DoubleToll(gold, year)) + ")";
        }
    }

    private static string Gold(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture) + " 골드";
}
