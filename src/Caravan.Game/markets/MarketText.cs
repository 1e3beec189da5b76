using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Game.Records;

namespace Caravan.Game.Markets;

/// <summary>The price rules and texts that the trade posts, the pad and the information window share.</summary>
public static class MarketText
{
    /// <summary>The unit price of a slot: its price rounded down, never below 1 gold.</summary>
    public static int UnitPrice(float slotPrice) => Math.Max(1, (int)MathF.Floor(slotPrice));

    /// <summary>The price of one unit in the band the slot is in now: one drop per full band already traded.</summary>
    public static int BandPrice(CityGoods slot)
    {
        var p = (int)MathF.Floor(slot.slotPrice) - (slot.priceChangeValue * Band(slot));
        return Math.Max(1, p);
    }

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
        $"소지금 {data.gold.ToString(CultureInfo.InvariantCulture)} G    가방 {data.currentItemCount.ToString(CultureInfo.InvariantCulture)} / {data.maxItemCount.ToString(CultureInfo.InvariantCulture)}";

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
