using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>Holds the goods catalogue on the director object; prices are derived from the rarities.</summary>
public class TradeGoodsDirector : Behaviour
{
    public TradeGoodsList tradeGoodsList = new();

    /// <summary>Base prices from the rarity: 12 per rarity at buying posts, 14 at selling posts.</summary>
    public void ResetData()
    {
        foreach (var goods in tradeGoodsList.tradeGoodsList)
        {
            goods.buyPrice = goods.rarity * 12;
            goods.sellPrice = goods.rarity * 14;
        }
    }

    /// <summary>The catalogue entry with this id (first match in list order), or null.</summary>
    public TradeGoods? FindGoods(int goodsId)
    {
        foreach (var goods in tradeGoodsList.tradeGoodsList)
        {
            if (goods.goodsId == goodsId)
            {
                return goods;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        // The town reset on the same object reads the prices in its own Awake, so they are set here.
        if (tradeGoodsList.tradeGoodsList.Count == 0)
        {
            tradeGoodsList = GoodsContent.Load();
        }

        ResetData();
    }
}
