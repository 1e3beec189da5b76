using System.Globalization;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.WorldMap.Status;

/// <summary>
/// Turns the status bar's gold to its warning state while the next toll or card fee could be more than
/// the gold in hand (<see cref="GoldRisk"/>), and keeps the gold's tip saying why and what to keep. It
/// weighs the risk again each time the gold or the calendar changes.
/// </summary>
public class GoldWarningUi : SceneScript
{
    public const string SafeTip = "가진 골드입니다. 가진 골드보다 많은 통행료나 카드 비용을 내면 파산하여 게임이 끝납니다.";

    public Text? txt_Gold;
    public GameObject? warningPlate;
    public Text? tipText;
    public Color safeColour = Palette.Parchment;

    /// <summary>The state shown now, for the status bar's readers and tests.</summary>
    public GoldRisk shown;

    private int largestFee = -1;
    private string? lastTip;

    // Gold and year decide the risk: it is weighed again whenever either changes.
    protected override void Start()
    {
        if (Directors.Player is { } player)
        {
            Follow(h => player.Changed += h, h => player.Changed -= h, Refresh);
        }

        if (Directors.Get<DayDirector>() is { } calendar)
        {
            Follow(h => calendar.DayChanged += h, h => calendar.DayChanged -= h, Refresh);
        }
    }

    private void Refresh()
    {
        var data = Directors.Player?.playerData;
        if (data is null)
        {
            return;
        }

        if (largestFee < 0)
        {
            largestFee = GoldRisk.LargestFeeOf(Directors.Card<EventCardDirector>()?.eventcardlist, Directors.Card<SeasonCardDirector>()?.seasoncarddata);
        }

        var assessed = GoldRisk.Assess(data.gold, Directors.Get<DayDirector>()?.nowYear ?? 1, largestFee);
        var changed = assessed != shown || lastTip is null;
        shown = assessed;
        var risk = shown.AtRisk;
        if (warningPlate is not null && warningPlate.ActiveSelf != risk)
        {
            warningPlate.SetActive(risk);
        }

        if (txt_Gold is not null)
        {
            txt_Gold.Color = risk ? Palette.WarningText : safeColour;
        }

        if (!changed)
        {
            // The tip follows from the assessment alone: it is written again only when that changes.
            return;
        }

        var tip = risk ? shown.Explain() : SafeTip + " " + GoldText.Of(shown.Threshold) + " 이상을 남겨 두면 안전합니다.";
        if (tip != lastTip)
        {
            lastTip = tip;
            if (tipText is not null)
            {
                tipText.Value = tip;
            }
        }
    }
}
