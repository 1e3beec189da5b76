using Caravan.Game.UI;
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
    public Text? pay;

    protected override void Start()
    {
        var gold = Directors.Player?.playerData.gold ?? 0;
        var year = Math.Max(1, Directors.Get<DayDirector>()?.nowYear ?? 1);
        if (Tolls.Exempt(gold))
        {
            if (demand is not null)
            {
                demand.Value += "\n(통행료: 없음. 가진 골드가 " + GoldText.Of(Tolls.PoorLimit) + " 이하라 면제됩니다)";
            }

            return;
        }

        var toll = Tolls.Toll(gold, year);
        var caught = Tolls.DoubleToll(gold, year);
        if (demand is not null)
        {
            demand.Value += "\n(통행료: " + GoldText.Of(toll) + ", 도망치다 잡히면 " + GoldText.Of(caught) + Ruins(toll, caught, gold) + ")";
        }

        if (doubled is not null)
        {
            doubled.Value += " (" + GoldText.Of(caught) + (caught > gold ? ", 가진 골드보다 많아 파산합니다" : "") + ")";
        }

        if (pay is not null)
        {
            pay.Value = GoldText.Of(caught) + "를 낸다";
        }
    }

    // Says plainly which of the two amounts the gold in hand cannot cover.
    private static string Ruins(int toll, int caught, int gold) =>
        toll > gold ? " · 어느 쪽도 가진 골드보다 많아 파산합니다" : caught > gold ? " · 잡히면 가진 골드보다 많아 파산합니다" : "";
}
