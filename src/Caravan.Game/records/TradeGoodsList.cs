namespace Caravan.Game.Records;

/// <summary>The sixteen goods in catalogue order: four per category, food, goods, weapon, raw.</summary>
public class TradeGoodsList
{
    public List<TradeGoods> tradeGoodsList = [];
}
