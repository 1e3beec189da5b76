using Caravan.Game.UI;
using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Game.Records;

namespace Caravan.Game.Markets;

/// <summary>The price rules and texts that the trade posts, the pad and the information window share.</summary>
public static class MarketText
{
    /// <summary>A selling slot's price falls through this many bands: four full ones and the remainder.</summary>
    public const int SaleBands = 5;

    /// <summary>The last band (the remainder of <c>slotTotal</c>); units past it bring nothing.</summary>
    public const int LastSaleBand = SaleBands - 1;

    /// <summary>The unit price of a slot: its price rounded down, never below 1 gold.</summary>
    public static int UnitPrice(float slotPrice) => Math.Max(1, (int)MathF.Floor(slotPrice));

    /// <summary>The price of one unit in the band the slot is in now: one drop per full band already traded.</summary>
    public static int BandPrice(CityGoods slot)
    {
        var p = (int)MathF.Floor(slot.slotPrice) - (slot.priceChangeValue * Band(slot));
        return Math.Max(1, p);
    }

    /// <summary>
    /// Gold a selling slot pays for <paramref name="amount"/> units now: the units walk through the five
    /// bands (four of <c>slotUnit</c>, then the remainder of <c>slotTotal</c>), each one drop lower than
    /// the last, from the band the slot is in; units past the fifth band bring nothing. A walk that comes
    /// to less than the units left over pays that number instead, so the result is never negative.
    /// </summary>
    public static int SaleTotal(CityGoods slot, int amount) => SaleTotal(slot, slot.slotUsed, amount);

    /// <summary>
    /// The same walk as if the slot had already bought <paramref name="used"/> units: what a sale would
    /// bring after others planned before it, as a trader working out a cargo reckons it.
    /// </summary>
    public static int SaleTotal(CityGoods slot, int used, int amount)
    {
        var u = slot.slotUnit;
        if (amount == 0 || u <= 0)
        {
            // A slot without capacity has no bands; the market takes nothing.
            return 0;
        }

        var p = UnitPrice(slot.slotPrice);
        var d = slot.priceChangeValue;
        Span<int> band = stackalloc int[SaleBands];
        band.Fill(u);
        band[LastSaleBand] = slot.slotTotal % u;
        var full = used / u;
        var part = used % u;
        for (var t = 0; t < Math.Min(full, SaleBands); t++)
        {
            band[t] = 0;
        }

        if (part != 0 && full <= LastSaleBand)
        {
            band[full] -= part;
        }

        var total = 0;
        var remaining = amount;
        if (full <= LastSaleBand)
        {
            for (var t = full; t <= LastSaleBand; t++)
            {
                if (remaining < band[t])
                {
                    total += remaining * (p - (d * t));
                    break;
                }

                total += band[t] * (p - (d * t));
                remaining -= band[t];
            }
        }

        // A walk that uses up its last band exactly leaves nothing over: a price pushed below the drops
        // would then make the sale cost the seller gold, so such a sale pays nothing instead.
        return Math.Max(0, total < remaining ? remaining : total);
    }

    /// <summary>
    /// Gold the next unit brings once <paramref name="planned"/> more have been sold into the slot: the
    /// walk of one unit, or 0 when the slot would be full by then.
    /// </summary>
    public static int NextUnitSale(CityGoods slot, int planned = 0)
    {
        var used = slot.slotUsed + Math.Max(0, planned);
        return used >= slot.slotTotal ? 0 : SaleTotal(slot, used, 1);
    }

    /// <summary>Units a selling slot still takes before it is full.</summary>
    public static int Room(CityGoods slot) => Math.Max(0, slot.slotTotal - slot.slotUsed);

    /// <summary>The band the slot is in; a slot without capacity has no bands to fall through.</summary>
    public static int Band(CityGoods slot) => slot.slotUnit > 0 ? slot.slotUsed / slot.slotUnit : 0;

    public static string CategoryLabel(string category) => category switch
    {
        "food" => "식품",
        "goods" => "잡화",
        "weapon" => "무기",
        "raw" => "원자재",
        _ => category,
    };

    /// <summary>"Item1_Slider" .. "Item4_Slider" name slots 0..3; any other name is slot 0.</summary>
    public static int SliderNumber(string objectName) => objectName switch
    {
        "Item1_Slider" => 0,
        "Item2_Slider" => 1,
        "Item3_Slider" => 2,
        "Item4_Slider" => 3,
        _ => 0,
    };

    public static string Gauge(float value, float max) =>
        ((int)value).ToString(CultureInfo.InvariantCulture) + "/" + ((int)max).ToString(CultureInfo.InvariantCulture);

    public static string Purse(PlayerData data) =>
        $"소지금 {GoldText.Of(data.gold)}    가방 {data.currentItemCount.ToString(CultureInfo.InvariantCulture)} / {data.maxItemCount.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The average price paid per unit, as a price tag shows it.</summary>
    public static string Cost(int average) => $"산 값 {GoldText.Of(average)}";

    /// <summary>What a sale makes against what the goods cost; a loss is marked, not only coloured.</summary>
    public static string Profit(int profit) => profit >= 0
        ? $"이익 {GoldText.Signed(profit)}"
        : $"(!) 손해 {GoldText.Signed(profit)}";

    /// <summary>How much gold a refused payment lacked, marked so it does not rely on its colour.</summary>
    public static string Shortfall(int missing) => $"(!) {GoldText.Of(missing)} 부족";

    /// <summary>
    /// What <paramref name="player"/>'s goods fetch at <paramref name="town"/>: a selling town pays its
    /// banded price for as much as its post still takes; a buying town is read at its own asking price for
    /// the goods it stocks. Goods the town does not deal in count nothing.
    /// </summary>
    public static int CargoWorth(CityData? town, PlayerData player)
    {
        if (town is null)
        {
            return 0;
        }

        var total = 0;
        foreach (var line in player.invenDataList)
        {
            var slot = town.cityGoods.Find(s => s.goodsId == line.goodsId);
            if (slot is not null)
            {
                total += town.isSellMarket ? SaleTotal(slot, Math.Min(line.goodsCount, Room(slot))) : UnitPrice(slot.slotPrice) * line.goodsCount;
            }
        }

        return total;
    }

    /// <summary>The first object of that name under <paramref name="root"/>, depth first.</summary>
    public static GameObject? FindDeep(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            var found = FindDeep(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
