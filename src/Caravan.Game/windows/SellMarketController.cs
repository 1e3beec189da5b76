using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Windows;

/// <summary>
/// The selling trade post of a selling town ("SellMarketUI_Prefab"): the twelve goods of the three
/// other categories on three tabs of four slots. The price falls one band for every
/// <c>slotUnit</c> units the market has bought, so totals are worked out band by band.
/// </summary>
public class SellMarketController : TradePostWindow
{
    public string[] nowCateList = ["", "", "", ""];
    public int nowTap;
    public Text[] InvenText = new Text[4];
    public Button[] tapButton = new Button[3];
    public string selectedSprite = "ui/tab_selected";
    public string unselectedSprite = "ui/tab";

    /// <summary>The price tags on the pictures: what the goods carried cost, in the warning look when this post pays less.</summary>
    public Text?[] costTag = new Text?[4];

    protected override void Start()
    {
        base.Start();
        var town = RequiredTown;
        var next = 0;
        foreach (var key in TradeGoodsList.Categories)
        {
            if (key == nowCategory || next >= 3)
            {
                continue;
            }

            if (tapButton[next] is not null)
            {
                var label = tapButton[next].Transform.GetChild(0).GameObject.GetComponent<Text>();
                if (label is not null)
                {
                    label.Value = MarketText.CategoryLabel(key);
                }
            }

            nowCateList[next] = key;
            next++;
        }

        if (titleText is not null)
        {
            UI.UiKit.SetWindowTitle(titleText, TownName + " 판매 교역소");
        }

        RedrawTabs();
        LoadSlotPictures();

        // The window turns at once to the goods there are to sell, as the player would.
        if (CarriedTab() is var carried and > 0)
        {
            ChangeTab(carried);
        }
    }

    /// <summary>The tab holding the most units of the goods carried; 0 when nothing carried sells here.</summary>
    public int CarriedTab()
    {
        if (playerDirector is null)
        {
            return 0;
        }

        var town = RequiredTown;
        int best = 0, most = 0;
        for (var tab = 0; tab < tapButton.Length; tab++)
        {
            var units = 0;
            for (var i = 0; i < 4 && i + (4 * tab) < town.cityGoods.Count; i++)
            {
                units += playerDirector.GetItemCount(town.cityGoods[i + (4 * tab)].goodsId);
            }

            if (units > most)
            {
                (best, most) = (tab, units);
            }
        }

        return best;
    }

    protected override void Update()
    {
        base.Update();
        var ledger = Directors.Get<Core.RunLedger>();
        for (var i = 0; i < costTag.Length; i++)
        {
            var tag = costTag[i];
            if (tag?.Transform.Parent is not { } plate)
            {
                continue;
            }

            var average = playerDirector is not null && playerDirector.GetItemCount(Slot(i).goodsId) > 0 ? ledger?.AverageCost(Slot(i).goodsId) : null;
            plate.GameObject.SetActive(average is not null);
            if (average is { } paid)
            {
                var below = ShownPrice(i) < paid;
                tag.Value = below ? "(!) " + MarketText.Cost(paid) : MarketText.Cost(paid);
                plate.GameObject.GetRequiredComponent<Image>().Sprite = below ? "ui/toast_red" : "ui/toast";
            }
        }
    }

    /// <summary>Gold paid for selling <paramref name="amount"/> units of slot <paramref name="number"/> now, walking the five price bands.</summary>
    public int GetTotalPrice(int number, int amount) => MarketText.SaleTotal(Slot(number), amount);

    public void ChangeTab(int num)
    {
        if (isPopUp || closed)
        {
            return;
        }

        nowTap = num;
        RedrawTabs();
        LoadSlotPictures();
    }

    /// <summary>Opens the pad, or says at once why there is nothing to sell here instead of opening an empty one.</summary>
    public void SellItem(int number)
    {
        if (playerDirector is not null && !isPopUp && !closed)
        {
            var slot = Slot(number);
            if (playerDirector.GetItemCount(slot.goodsId) == 0)
            {
                Toast("판매할 물건이 모자랍니다.");
                return;
            }

            if (slot.slotUsed >= slot.slotTotal)
            {
                Toast("물건이 더 이상 팔리지 않습니다.");
                return;
            }
        }

        OpenPad(nowCateList[nowTap], number, selling: true);
    }

    public void SellItemOne(int number) => SellItemAccept(number, 1);

    public void SellItemAccept(int number, int amount)
    {
        if (playerDirector is null || cityDirector is null)
        {
            return;
        }

        var slot = Slot(number);
        if (slot.slotUsed >= slot.slotTotal)
        {
            Toast("물건이 더 이상 팔리지 않습니다.");
            return;
        }

        var carried = playerDirector.GetItemCount(slot.goodsId);
        if (carried == 0)
        {
            Toast("판매할 물건이 모자랍니다.");
            return;
        }

        if (carried < amount)
        {
            amount = carried;
        }

        playerDirector.IncreaseGold(GetTotalPrice(number, amount));
        playerDirector.RemoveItem(slot.goodsId, amount);
        cityDirector.ChangeSlotUsed(cityListId, number + (4 * nowTap), amount);
    }

    /// <summary>The market slot behind slot <paramref name="number"/> of the tab shown.</summary>
    public int GetRealItemId(int number) => number + (4 * nowTap);

    protected override CityGoods Slot(int number) => RequiredTown.cityGoods[GetRealItemId(number)];

    protected override int ShownPrice(int number) => MarketText.BandPrice(Slot(number));

    protected override Text? HeldText(int number) => InvenText[number];

    private void RedrawTabs()
    {
        for (var i = 0; i < tapButton.Length; i++)
        {
            var image = tapButton[i]?.GetComponent<Image>();
            if (image is not null)
            {
                image.Sprite = i == nowTap ? selectedSprite : unselectedSprite;
            }
        }

        tapButton[0]?.GameObject.GetComponentInParent<UI.TabBar>()?.Select(nowTap);
    }
}
