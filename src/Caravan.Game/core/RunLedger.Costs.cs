using Caravan.Game.Records;

namespace Caravan.Game.Core;

// The cost basis: what the goods carried were bought for, averaged per unit.
public partial class RunLedger
{
    /// <summary>A purchase of <paramref name="units"/> for <paramref name="gold"/> in all.</summary>
    public void RecordPurchase(int goodsId, int units, int gold)
    {
        if (units <= 0)
        {
            return;
        }

        var cost = CostOf(goodsId, create: true)!;
        Follow(cost, CarriedNow(goodsId) - units);
        cost.units += units;
        cost.spent += gold;
    }

    /// <summary>The average price paid per unit of the goods carried, rounded; null when nothing carried was bought.</summary>
    public int? AverageCost(int goodsId)
    {
        var cost = CostOf(goodsId, create: false);
        if (cost is null)
        {
            return null;
        }

        Follow(cost, CarriedNow(goodsId));
        return cost.units > 0 && cost.spent > 0 ? (int)MathF.Round(cost.spent / (float)cost.units, MidpointRounding.AwayFromZero) : null;
    }

    /// <summary>
    /// Keeps the record in step with the bag: units sold or lost leave at the average price; units that came
    /// free (a card, a gift) join at none, so the average falls as it really does.
    /// </summary>
    private static void Follow(GoodsCost cost, int carried)
    {
        carried = Math.Max(0, carried);
        if (carried < cost.units)
        {
            cost.spent = cost.units == 0 ? 0 : (int)MathF.Round(cost.spent * (carried / (float)cost.units));
        }

        cost.units = carried;
    }

    private GoodsCost? CostOf(int goodsId, bool create)
    {
        history.costs ??= [];
        var cost = history.costs.Find(c => c is not null && c.goodsId == goodsId);
        if (cost is null && create)
        {
            cost = new GoodsCost { goodsId = goodsId };
            history.costs.Add(cost);
        }

        return cost;
    }

    private int CarriedNow(int goodsId) => GetComponent<PlayerDirector>()?.GetItemCount(goodsId) ?? 0;
}
