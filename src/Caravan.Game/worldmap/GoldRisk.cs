using Caravan.Game.UI;
using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.WorldMap;

/// <summary>
/// What the road could take from the trader next, against the gold in hand: the bandit's toll and the
/// doubled toll after a failed escape (at this gold and year; nothing at all for a purse of 50 or less),
/// and the largest gold fee a card can charge. A payment above the gold bankrupts the run, so gold under
/// <see cref="Threshold"/> is at risk, and the status bar and the trip preview say so.
/// </summary>
public readonly record struct GoldRisk(int Gold, int Year, int Toll, int DoubledToll, int LargestFee)
{
    /// <summary>The most a single encounter or card could take now.</summary>
    public int Threshold => Math.Max(LargestFee, Math.Max(Toll, DoubledToll));

    /// <summary>True when the next toll or card fee could be more than the gold in hand.</summary>
    public bool AtRisk => Gold < Threshold;

    /// <summary>The risk for <paramref name="gold"/> in <paramref name="year"/> with the decks' largest fee.</summary>
    public static GoldRisk Assess(int gold, int year, int largestFee)
    {
        var y = Math.Max(1, year);
        var poor = Tolls.Exempt(gold);
        return new GoldRisk(gold, y, poor ? 0 : Tolls.Toll(gold, y), poor ? 0 : Tolls.DoubleToll(gold, y), largestFee);
    }

    /// <summary>The largest gold fee of the event deck ("골드 지불") and of the season deck.</summary>
    public static int LargestFeeOf(EventCardList? events, SeasonCardList? seasons)
    {
        var fee = 0;
        foreach (var card in events?.eventCardList ?? [])
        {
            if (card.type == EventCardType.GoldFee)
            {
                fee = Math.Max(fee, card.value);
            }
        }

        foreach (var card in seasons?.seasonCardList ?? [])
        {
            if (card.type == SeasonCardType.GoldFee)
            {
                fee = Math.Max(fee, (int)card.value);
            }
        }

        return fee;
    }

    /// <summary>The risk of the run in <paramref name="world"/> now, from its player, calendar and decks.</summary>
    public static GoldRisk Now(World world)
    {
        var directors = Directors.In(world);
        var gold = directors.Player?.playerData.gold ?? 0;
        var year = directors.Get<DayDirector>()?.nowYear ?? 1;
        var fee = LargestFeeOf(directors.Card<EventCardDirector>()?.eventcardlist, directors.Card<SeasonCardDirector>()?.seasoncarddata);
        return Assess(gold, year, fee);
    }

    /// <summary>The status bar's explanation of the warning.</summary>
    public string Explain()
    {
        var parts = new List<string>();
        if (DoubledToll > 0)
        {
            parts.Add($"도적 통행료 {GoldText.Of(Toll)}, 도망치다 잡히면 {GoldText.Of(DoubledToll)}");
        }

        if (LargestFee > 0)
        {
            parts.Add($"카드 한 장이 최대 {GoldText.Of(LargestFee)}");
        }

        return $"골드가 위험합니다: {string.Join(", ", parts)}를 가져갈 수 있습니다. 가진 골드보다 많이 내면 파산하여 게임이 끝납니다. {GoldText.Of(Threshold)} 이상을 남겨 두세요.";
    }

    /// <summary>The trip preview's line, before the trader sets off.</summary>
    public string TripLine() => $"※ 골드 {GoldText.Of(Gold)}: 도적이나 카드가 최대 {GoldText.Of(Threshold)}를 가져가면 파산합니다";
}
