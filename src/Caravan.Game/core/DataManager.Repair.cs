using System.Globalization;
using Caravan.Engine.Storage;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

// Reading the documents and putting the record's rules back where a save broke them.
public partial class DataManager
{
    private const int DayLimit = 360;
    private const int BlackCardKinds = 16;

    private void LoadPlayer(string text)
    {
        // The lists are read as new objects; their contents go back into the old ones, so references held elsewhere stay valid.
        var goods = playerData.invenDataList;
        var cards = playerData.invenBlackCardList;
        var result = Json.Overwrite(text, playerData);
        Refill(goods, playerData.invenDataList);
        Refill(cards, playerData.invenBlackCardList);
        playerData.invenDataList = goods;
        playerData.invenBlackCardList = cards;
        if (!result.IsClean)
        {
            KeepAside(PlayerKey, text, result.ToString());
        }

        RepairPlayer();
    }

    private void LoadCities(string text)
    {
        if (text.Length == 0)
        {
            Log.Error($"저장 데이터 '{CityKey}'가 없습니다. 교역소는 지금 상태로 둡니다.");
            return;
        }

        // Read into a copy first: a town list of the wrong shape would break every market screen.
        var read = new CityDataList { cityDataList = cityDataList.cityDataList };
        var result = Json.Overwrite(text, read);
        read.cityDataList ??= cityDataList.cityDataList;
        var shape = ShapeProblem(read.cityDataList);
        if (shape is not null)
        {
            KeepAside(CityKey, text, result.IsClean ? shape : result + "; " + shape);
            return;
        }

        if (!result.IsClean)
        {
            KeepAside(CityKey, text, result.ToString());
        }

        if (!ReferenceEquals(read.cityDataList, cityDataList.cityDataList))
        {
            FillMissingText(read.cityDataList);
            RepairPrices(read.cityDataList);
            Refill(cityDataList.cityDataList, read.cityDataList);
        }

        RepairCities();
    }

    /// <summary>Null when the loaded list has the shape of the game's town list (same size, market types and slot counts).</summary>
    private string? ShapeProblem(List<CityData> loaded)
    {
        var live = cityDataList.cityDataList;
        if (loaded.Count != live.Count)
        {
            return $"마을 {loaded.Count}곳 (필요한 수 {live.Count})";
        }

        for (var i = 0; i < loaded.Count; i++)
        {
            var town = loaded[i];
            if (town is null || town.cityGoods is null)
            {
                return $"마을 {i} 비어 있음";
            }

            if (town.isSellMarket != live[i].isSellMarket || town.cityGoods.Count != live[i].cityGoods.Count)
            {
                return $"마을 {i}의 시장 종류나 칸 수가 다름";
            }

            foreach (var slot in town.cityGoods)
            {
                if (slot is null)
                {
                    return $"마을 {i}에 빈 칸";
                }
            }
        }

        return null;
    }

    /// <summary>Text fields written as null take the town data's own values, so no screen meets a missing name.</summary>
    private void FillMissingText(List<CityData> loaded)
    {
        var live = cityDataList.cityDataList;
        for (var i = 0; i < loaded.Count; i++)
        {
            loaded[i].cityName ??= live[i].cityName;
            loaded[i].areaSellingCategory ??= live[i].areaSellingCategory;
            for (var k = 0; k < loaded[i].cityGoods.Count; k++)
            {
                loaded[i].cityGoods[k].goodsName ??= live[i].cityGoods[k].goodsName ?? "";
            }
        }
    }

    private void RepairPlayer()
    {
        var p = playerData;
        Clamp(ref p.gold, 0, int.MaxValue, "gold");
        Clamp(ref p.star, 0, PlayerDirector.MaxStar, "star");
        Clamp(ref p.day, -1, DayLimit - 1, "day");
        Clamp(ref p.jibuNum, 0, 3, "jibuNum");
        Clamp(ref p.thiefEcounter, 0, 100, "thiefEcounter");
        Clamp(ref p.blackEcounter, 0, 100, "blackEcounter");
        Clamp(ref p.goldIncomeTotal, 0, int.MaxValue, "goldIncomeTotal");
        Clamp(ref p.winToRivalCount, 0, int.MaxValue, "winToRivalCount");
        if (p.lastSeasonCard is < 0 or (> 0 and < 101))
        {
            Repaired("lastSeasonCard", p.lastSeasonCard, 0);
            p.lastSeasonCard = 0;
        }

        // Capacity only ever grows with the wagons of the rank, so the rank says what it is.
        var capacity = CapacityOfRank(p.star);
        if (p.maxItemCount != capacity)
        {
            Repaired("maxItemCount", p.maxItemCount, capacity);
            p.maxItemCount = capacity;
        }

        RepairGoods(p);
        RepairCards(p);
        RepairPosition(p);
    }

    /// <summary>One line per goods id with a positive count, and a carried total that adds up.</summary>
    private void RepairGoods(PlayerData p)
    {
        // One pass with an index, so even a huge damaged list costs no more than its length.
        var kept = new List<InvenGoods>(Math.Min(p.invenDataList.Count, 64));
        var byId = new Dictionary<int, InvenGoods>();
        int dropped = 0, merged = 0;
        foreach (var line in p.invenDataList)
        {
            if (line is null || line.goodsCount <= 0)
            {
                dropped++;
            }
            else if (byId.TryGetValue(line.goodsId, out var first))
            {
                merged++;
                first.goodsCount = (int)Math.Min(int.MaxValue, (long)first.goodsCount + line.goodsCount);
            }
            else
            {
                byId[line.goodsId] = line;
                kept.Add(line);
            }
        }

        if (dropped > 0)
        {
            Log.Error($"저장 데이터 복구: 개수가 0 이하인 교역품 줄 {dropped}개를 지웠습니다.");
        }

        if (merged > 0)
        {
            Log.Error($"저장 데이터 복구: 같은 교역품의 줄 {merged}개를 앞의 줄에 합쳤습니다.");
        }

        if (dropped + merged > 0)
        {
            p.invenDataList.Clear();
            p.invenDataList.AddRange(kept);
        }

        DropUnknownGoods(p);

        // More than the wagons carry: the latest goods are the ones that did not fit.
        long sum = 0;
        for (var i = 0; i < p.invenDataList.Count; i++)
        {
            var line = p.invenDataList[i];
            var room = p.maxItemCount - sum;
            if (line.goodsCount > room)
            {
                Log.Error($"저장 데이터 복구: 적재량을 넘는 교역품 {line.goodsId}을 {line.goodsCount}개에서 {room}개로 줄였습니다.");
                line.goodsCount = (int)room;
                if (room == 0)
                {
                    p.invenDataList.RemoveAt(i--);
                    continue;
                }
            }

            sum += line.goodsCount;
        }

        var total = (int)sum;
        if (p.currentItemCount != total)
        {
            Repaired("currentItemCount", p.currentItemCount, total);
            p.currentItemCount = total;
        }
    }

    private void RepairCards(PlayerData p)
    {
        var unknown = p.invenBlackCardList.RemoveAll(card => card is null || card.blackCardId < 1 || card.blackCardId > BlackCardKinds);
        if (unknown > 0)
        {
            Log.Error($"저장 데이터 복구: 없는 블랙 카드 {unknown}장을 지웠습니다.");
        }

        if (p.invenBlackCardList.Count > PlayerDirector.MaxBlackCards)
        {
            Log.Error($"저장 데이터 복구: 블랙 카드 {p.invenBlackCardList.Count}장 중 앞의 {PlayerDirector.MaxBlackCards}장만 남겼습니다.");
            p.invenBlackCardList.RemoveRange(PlayerDirector.MaxBlackCards, p.invenBlackCardList.Count - PlayerDirector.MaxBlackCards);
        }
    }

    private void RepairCities()
    {
        foreach (var town in cityDataList.cityDataList)
        {
            if (town.jibuLevel is < 0 or > 1)
            {
                Log.Error($"저장 데이터 복구: {town.cityName}의 지부 단계 {town.jibuLevel}을 바로잡았습니다.");
                town.jibuLevel = town.jibuLevel < 0 ? 0 : 1;
            }

            foreach (var slot in town.cityGoods)
            {
                if (slot.slotUsed < 0 || slot.slotTotal < 0 || (slot.slotTotal > 0 && slot.slotUnit <= 0))
                {
                    Log.Error($"저장 데이터 복구: {town.cityName}의 {slot.goodsName} 칸 수치를 바로잡았습니다.");
                    slot.slotUsed = Math.Max(0, slot.slotUsed);
                    slot.slotTotal = Math.Max(0, slot.slotTotal);
                    if (slot.slotTotal > 0 && slot.slotUnit <= 0)
                    {
                        slot.slotUnit = town.isSellMarket ? (int)MathF.Ceiling(slot.slotTotal / 5f) : slot.slotTotal;
                    }
                }
            }
        }
    }

    /// <summary>The capacity a record of this rank has had in play: the start's 30 plus its wagons.</summary>
    private int CapacityOfRank(int star)
    {
        var capacity = 30;
        var trucks = GetComponent<CityDirector>()?.maguganData.truckDataList;
        for (var g = 0; trucks is not null && g < star && g < trucks.Count; g++)
        {
            capacity += trucks[g].plusInventory;
        }

        return capacity;
    }

    private void Clamp(ref int field, int min, int max, string name)
    {
        var value = Math.Clamp(field, min, max);
        if (value != field)
        {
            Repaired(name, field, value);
            field = value;
        }
    }

    private void Repaired(string name, int from, int to) =>
        Log.Error($"저장 데이터 복구: {name} {from.ToString(CultureInfo.InvariantCulture)} → {to.ToString(CultureInfo.InvariantCulture)}");

    private static void Refill<T>(List<T> target, List<T>? source)
    {
        // A list written as null is no list: the record keeps what it had.
        if (source is null || ReferenceEquals(target, source))
        {
            return;
        }

        target.Clear();
        target.AddRange(source);
    }
}
