using System.Numerics;
using Caravan.Game.Content;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

// Values no game in play can reach: a save holding them was damaged or edited, and is brought back within reach.
public partial class DataManager
{
    /// <summary>Above any stock or count a run can build up, and small enough that sums of them never overflow.</summary>
    public const int MaxSlotCount = 1_000_000;

    /// <summary>
    /// Cards move prices for good, and below zero too (a post then asks the least price, 1), so only a price
    /// beyond this in either direction is taken for damage.
    /// </summary>
    public const float MaxSlotPrice = 100_000f;

    private void DropUnknownGoods(PlayerData p)
    {
        var catalogue = GetComponent<TradeGoodsDirector>();
        if (catalogue is null || catalogue.tradeGoodsList.tradeGoodsList.Count == 0)
        {
            return;
        }

        var unknown = p.invenDataList.RemoveAll(line => catalogue.FindGoods(line.goodsId) is null);
        if (unknown > 0)
        {
            Repaired("invenDataList", $"목록에 없는 교역품 줄 {unknown}개를 지웠습니다.");
        }
    }

    /// <summary>A token off the map could never be tapped back: it goes to the town a new game starts in.</summary>
    private void RepairPosition(PlayerData p)
    {
        var map = WorldMapContent.Main;
        var at = p.lastPos;
        if (map.Ground.Contains(at) && MathF.Abs(at.Y - map.Ground.Height) <= 10f)
        {
            return;
        }

        var start = map.HasPoint(map.Start) ? map.Point(map.Start).At : new Vector3(0f, map.Ground.Height, 0f);
        Repaired("lastPos", $"지도 밖의 위치 {at}를 출발 도시 {start}로 옮겼습니다.");
        p.lastPos = start;
    }

    /// <summary>Slot numbers beyond any run take the fresh market's value for that slot.</summary>
    private void RepairPrices(List<CityData> freshTowns)
    {
        var loaded = cityDataList.cityDataList;
        for (var i = 0; i < loaded.Count; i++)
        {
            for (var k = 0; k < loaded[i].cityGoods.Count; k++)
            {
                var slot = loaded[i].cityGoods[k];
                var fresh = freshTowns[i].cityGoods[k];
                if (MathF.Abs(slot.slotPrice) > MaxSlotPrice || MathF.Abs(slot.slotRecoveryAmount) > MaxSlotCount
                    || slot.slotTotal > MaxSlotCount || slot.slotUsed > MaxSlotCount || slot.slotUnit > MaxSlotCount
                    || slot.slotRecoveryTerm is < 0 or > MaxSlotCount || Math.Abs((long)slot.priceChangeValue) > MaxSlotCount)
                {
                    Repaired("cityGoods", $"{loaded[i].cityName}의 {slot.goodsName} 칸 수치가 너무 커서 처음 값으로 돌렸습니다.");
                    slot.slotPrice = MathF.Abs(slot.slotPrice) > MaxSlotPrice ? fresh.slotPrice : slot.slotPrice;
                    slot.slotRecoveryAmount = MathF.Abs(slot.slotRecoveryAmount) > MaxSlotCount ? fresh.slotRecoveryAmount : slot.slotRecoveryAmount;
                    slot.slotTotal = slot.slotTotal > MaxSlotCount ? fresh.slotTotal : slot.slotTotal;
                    slot.slotUsed = Math.Min(slot.slotUsed, MaxSlotCount);
                    slot.slotUnit = slot.slotUnit > MaxSlotCount ? fresh.slotUnit : slot.slotUnit;
                    slot.slotRecoveryTerm = slot.slotRecoveryTerm is < 0 or > MaxSlotCount ? fresh.slotRecoveryTerm : slot.slotRecoveryTerm;
                    slot.priceChangeValue = Math.Abs((long)slot.priceChangeValue) > MaxSlotCount ? fresh.priceChangeValue : slot.priceChangeValue;
                }
            }
        }
    }

    /// <summary>
    /// The branch count follows the towns, which say where each branch stands: only buying towns take one,
    /// and a fourth would have ended the game, so a save never holds more than three.
    /// </summary>
    private void MatchBranches()
    {
        var built = 0;
        foreach (var town in cityDataList.cityDataList)
        {
            if (town.jibuLevel == 0)
            {
                continue;
            }

            if (town.isSellMarket || built >= 3)
            {
                Repaired("jibuLevel", $"{town.cityName}의 지부를 지웠습니다.");
                town.jibuLevel = 0;
                continue;
            }

            built++;
        }

        if (playerData.jibuNum != built)
        {
            Repaired("jibuNum", playerData.jibuNum, built);
            playerData.jibuNum = built;
        }
    }
}
