using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The buying trade post of a buying town ("BuyMarketUI_Prefab"): its four slots with picture, unit
/// price, units carried and a stock gauge, a single-unit purchase and a quantity through the pad.
/// </summary>
public class BuyMarketController : TradePostWindow
{
    public Text[] invenText = new Text[4];

    protected override void Start()
    {
        base.Start();
        if (titleText is not null)
        {
            UI.UiKit.SetWindowTitle(titleText, TownName + " 구매 교역소");
        }

        LoadSlotPictures();
    }

    public void BuyItem(int number) => OpenPad(nowCategory, number, selling: false);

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
            RefuseGold(cost);
            return;
        }

        if (data.currentItemCount == data.maxItemCount)
        {
            Toast("가방이 꽉 찼습니다.");
            return;
        }

        var player = playerDirector;
        var towns = cityDirector;
        PurchaseConfirm.Ask(World, slot.goodsName + " " + amount.ToString(CultureInfo.InvariantCulture) + "개", cost, data.gold, () => Pay(player, towns, number, amount));
    }

    /// <summary>Pays for the lot (once asked, when it was big), by the same checks as the asking.</summary>
    private void Pay(PlayerDirector player, CityDirector towns, int number, int amount)
    {
        var slot = Slot(number);
        var data = player.playerData;
        var cost = amount * GetSlotPrice(number);
        if (slot.slotUsed >= slot.slotTotal || data.gold < cost || data.currentItemCount == data.maxItemCount)
        {
            return;
        }

        player.DereaseGold(cost);
        player.AddItem(slot.goodsId, amount);
        Directors.Get<RunLedger>()?.RecordPurchase(slot.goodsId, amount, cost);
        towns.ChangeSlotUsed(cityListId, number, amount);
    }

    protected override CityGoods Slot(int number) => RequiredTown.cityGoods[number];

    protected override int ShownPrice(int number) => GetSlotPrice(number);

    protected override Text? HeldText(int number) => invenText[number];
}
