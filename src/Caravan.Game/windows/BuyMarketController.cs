using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Windows;

/// <summary>
/// The buying trade post of a buying town ("BuyMarketUI_Prefab"): its four slots with picture, unit
/// price, units carried and a stock gauge, a single-unit purchase and a quantity through the pad.
/// </summary>
public class BuyMarketController : TownWindow, IMarketSlots
{
    public string nowCategory = "";
    public bool isPopUp;
    public Image[] slotImage = new Image[4];
    public Text[] slotText = new Text[4];
    public Text[] invenText = new Text[4];
    public Text? titleText;

    /// <summary>The goods names under the pictures and the purse line; not read by the rules.</summary>
    public Text[] nameText = new Text[4];
    public Text? purseText;

    private TradeGoodsDirector? tradeGoodsDirector;
    private GameObject? pad;

    protected override void Start()
    {
        base.Start();
        tradeGoodsDirector = RequiredDirectors.Object!.GetRequiredComponent<TradeGoodsDirector>();

        var town = RequiredTown;
        nowCategory = town.areaSellingCategory;
        if (titleText is not null)
        {
            UI.UiKit.SetWindowTitle(titleText, town.cityName + " 구매 교역소");
        }

        for (var i = 0; i < 4; i++)
        {
            var goods = tradeGoodsDirector.FindGoods(Slot(i).goodsId);
            if (slotImage[i] is not null)
            {
                slotImage[i].Sprite = goods?.icon;
            }

            if (nameText[i] is not null)
            {
                nameText[i].Value = goods?.goodsName ?? Slot(i).goodsName;
            }
        }
    }

    protected override void Update()
    {
        if (playerDirector is null)
        {
            return;
        }

        for (var i = 0; i < 4; i++)
        {
            if (slotText[i] is not null)
            {
                slotText[i].Value = GetSlotPrice(i).ToString(CultureInfo.InvariantCulture);
            }

            if (invenText[i] is not null)
            {
                invenText[i].Value = "x" + playerDirector.GetItemCount(Slot(i).goodsId).ToString(CultureInfo.InvariantCulture);
            }
        }

        if (purseText is not null)
        {
            purseText.Value = MarketText.Purse(playerDirector.playerData);
        }
    }

    public int GetSlotTotal(int number) => Slot(number).slotTotal;

    public int GetSlotUsed(int number) => Slot(number).slotUsed;

    public int GetSlotPrice(int number) => MarketText.UnitPrice(Slot(number).slotPrice);

    public void BuyItem(int number)
    {
        if (isPopUp || closed)
        {
            return;
        }

        isPopUp = true;
        pad = Instantiate(MarketTemplates.InputNumber);
        pad.Name = MarketTemplates.InputNumber;
        pad.GetRequiredComponent<InputNumberController>().SetValue(nowCategory, number, false);
    }

    public void BuyItemOne(int number) => BuyItemAccept(number, 1);

    public void BuyItemAccept(int number, int amount)
    {
        if (playerDirector is null || cityDirector is null)
        {
            return;
        }

        var slot = Slot(number);
        var data = playerDirector.playerData;
        if (slot.slotUsed >= slot.slotTotal)
        {
            Toast("구매할 물건이 다 떨어졌습니다.");
            return;
        }

        var cost = amount * GetSlotPrice(number);
        if (data.gold < cost)
        {
            Toast("골드가 부족합니다.");
            return;
        }

        if (data.currentItemCount == data.maxItemCount)
        {
            Toast("가방이 꽉 찼습니다.");
            return;
        }

        playerDirector.DereaseGold(cost);
        playerDirector.AddItem(slot.goodsId, amount);
        cityDirector.ChangeSlotUsed(cityListId, number, amount);
    }

    public void CloseChildPopUp()
    {
        isPopUp = false;
        pad = null;
    }

    protected override void OnClosing()
    {
        if (pad is not null && !pad.IsDestroyed)
        {
            pad.GetComponent<InputNumberController>()?.ClosePopUp();
        }
    }

    private CityGoods Slot(int number) => RequiredTown.cityGoods[number];
}
