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
        var day = playerData.day;
        var result = Json.Overwrite(text, playerData);
        Refill(goods, playerData.invenDataList);
        Refill(cards, playerData.invenBlackCardList);
        playerData.invenDataList = goods;
        playerData.invenBlackCardList = cards;
        playerUnknown = result.Unknown;
        if (!result.IsClean)
        {
            KeepAside(PlayerKey, text, result.ToString());
            repairs.AddRange(result.ProblemKeys);
        }

        // The game writes every field, so one without its key was damaged (its key renamed, cut off): it kept its start value.
        Missing(result);

        // A saved game whose day cannot be read goes on from the first day rather than vanish from the title.
        if (result.Success && day == -1 && playerData.day == -1 && result.ProblemKeys.Contains("day"))
        {
            playerData.day = 0;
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

        // Judged first: a town list of another length is no list of these towns, and then nothing of it is read.
        var live = cityDataList.cityDataList;
        var fresh = CopyOfTowns().cityDataList;
        var probe = new CityDataList();
        var shape = Json.Overwrite(text, probe);
        if (!shape.Success || probe.cityDataList.Count != live.Count)
        {
            KeepAside(CityKey, text, shape.Success ? $"도시 {probe.cityDataList.Count}곳 (필요한 수 {live.Count})" : shape.ToString());
            repairs.Add(CityKey);
            return;
        }

        // Town by town and slot by slot over the live list: a field that does not fit keeps the fresh market's value.
        var result = Json.Overwrite(text, cityDataList);
        cityDataList.cityDataList = live;
        cityUnknown = result.Unknown;
        if (!result.IsClean)
        {
            KeepAside(CityKey, text, result.ToString());
            repairs.AddRange(result.ProblemKeys);
        }

        Missing(result);

        KeepTownData(fresh);
        RepairPrices(fresh);
        RepairCities();
    }

    private void Missing(JsonReadResult result)
    {
        if (result.Missing.Count > 0)
        {
            Log.Error("저장 데이터 복구: 키가 없어 처음 값으로 둔 항목 " + string.Join(", ", result.Missing.Take(20)));
            repairs.AddRange(result.Missing);
        }
    }

    /// <summary>What the towns' data file says of each town (its id, name, market kind and category) is never taken from a save.</summary>
    private void KeepTownData(List<CityData> fresh)
    {
        var live = cityDataList.cityDataList;
        for (var i = 0; i < live.Count; i++)
        {
            var town = live[i];
            var data = fresh[i];
            if (town.cityId != data.cityId || town.cityName != data.cityName || town.isSellMarket != data.isSellMarket || town.areaSellingCategory != data.areaSellingCategory)
            {
                Repaired($"cityDataList[{i}]", $"도시 {i}의 이름과 시장 종류를 게임 데이터대로 되돌렸습니다.");
                town.cityId = data.cityId;
                town.cityName = data.cityName;
                town.isSellMarket = data.isSellMarket;
                town.areaSellingCategory = data.areaSellingCategory;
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
            Repaired("invenDataList", $"개수가 0 이하인 교역품 줄 {dropped}개를 지웠습니다.");
        }

        if (merged > 0)
        {
            Repaired("invenDataList", $"같은 교역품의 줄 {merged}개를 앞의 줄에 합쳤습니다.");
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
                Repaired("invenDataList", $"적재량을 넘는 교역품 {line.goodsId}을 {line.goodsCount}개에서 {room}개로 줄였습니다.");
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
            Repaired("invenBlackCardList", $"없는 블랙 카드 {unknown}장을 지웠습니다.");
        }

        if (p.invenBlackCardList.Count > PlayerDirector.MaxBlackCards)
        {
            Repaired("invenBlackCardList", $"블랙 카드 {p.invenBlackCardList.Count}장 중 앞의 {PlayerDirector.MaxBlackCards}장만 남겼습니다.");
            p.invenBlackCardList.RemoveRange(PlayerDirector.MaxBlackCards, p.invenBlackCardList.Count - PlayerDirector.MaxBlackCards);
        }
    }

    private void RepairCities()
    {
        foreach (var town in cityDataList.cityDataList)
        {
            if (town.jibuLevel is < 0 or > 1)
            {
                Repaired("jibuLevel", $"{town.cityName}의 지부 단계 {town.jibuLevel}을 바로잡았습니다.");
                town.jibuLevel = town.jibuLevel < 0 ? 0 : 1;
            }

            foreach (var slot in town.cityGoods)
            {
                if (slot.slotUsed < 0 || slot.slotTotal < 0 || (slot.slotTotal > 0 && slot.slotUnit <= 0))
                {
                    Repaired("cityGoods", $"{town.cityName}의 {slot.goodsName} 칸 수치를 바로잡았습니다.");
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

    private void Repaired(string name, int from, int to)
    {
        Log.Error($"저장 데이터 복구: {name} {from.ToString(CultureInfo.InvariantCulture)} → {to.ToString(CultureInfo.InvariantCulture)}");
        repairs.Add(name);
    }

    /// <summary>A repair the log describes in its own words; the notice names the field.</summary>
    private void Repaired(string name, string what)
    {
        Log.Error("저장 데이터 복구: " + what);
        repairs.Add(name);
    }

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
