using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Presentation;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The selling trade post of a selling town ("SellMarketUI_Prefab"): the twelve goods of the three
/// other categories on three tabs of four slots. The price falls one band for every
/// <c>slotUnit</c> units the market has bought, so totals are worked out band by band.
/// </summary>
public class SellMarketController : Behaviour, IMarketSlots
{
    public int cityListId;
    public string nowCategory = "";
    public string[] nowCateList = ["", "", "", ""];
    public int nowTap;
    public bool isPopUp;
    public Image[] slotImage = new Image[4];
    public Text[] slotText = new Text[4];
    public Text[] InvenText = new Text[4];
    public Button[] tapButton = new Button[3];
    public string selectedSprite = "ui/tab_selected";
    public string unselectedSprite = "ui/tab";
    public Text? titleText;

    /// <summary>The goods names under the pictures and the purse line; not read by the rules.</summary>
    public Text[] nameText = new Text[4];
    public Text? purseText;

    private GameObject? gameDirector;
    private PlayerDirector? playerDirector;
    private CityDirector? cityDirector;
    private TradeGoodsDirector? tradeGoodsDirector;
    private PopUpController? popUp;
    private GameObject? pad;
    private bool closed;

    protected override void Start()
    {
        gameDirector = FindRequired("GameDirector");
        var sceneDirector = FindRequired("SceneDirector");
        playerDirector = gameDirector.GetRequiredComponent<PlayerDirector>();
        cityDirector = gameDirector.GetRequiredComponent<CityDirector>();
        tradeGoodsDirector = gameDirector.GetRequiredComponent<TradeGoodsDirector>();
        popUp = sceneDirector.GetRequiredComponent<PopUpController>();
        cityListId = sceneDirector.GetRequiredComponent<CitySceneDirector>().GetCityListId();

        var town = Town;
        nowCategory = town.areaSellingCategory;
        var next = 0;
        foreach (var key in MarketText.Categories)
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
            UI.UiKit.SetWindowTitle(titleText, town.cityName + " 판매 교역소");
        }

        RedrawTabs();
        LoadSlotPictures();
    }

    protected override void Update()
    {
        if (playerDirector is null)
        {
            return;
        }

        for (var i = 0; i < 4; i++)
        {
            var slot = Slot(i);
            if (slotText[i] is not null)
            {
                slotText[i].Value = MarketText.BandPrice(slot).ToString(CultureInfo.InvariantCulture);
            }

            if (InvenText[i] is not null)
            {
                InvenText[i].Value = "x" + playerDirector.GetItemCount(slot.goodsId).ToString(CultureInfo.InvariantCulture);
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

    public void SellItem(int number)
    {
        if (isPopUp || closed)
        {
            return;
        }

        isPopUp = true;
        pad = Instantiate(MarketTemplates.InputNumber);
        pad.Name = MarketTemplates.InputNumber;
        pad.GetRequiredComponent<InputNumberController>().SetValue(nowCateList[nowTap], number, true);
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

    public void CloseChildPopUp()
    {
        isPopUp = false;
        pad = null;
    }

    public void ClosePopUp()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (pad is not null && !pad.IsDestroyed)
        {
            pad.GetComponent<InputNumberController>()?.ClosePopUp();
        }

        popUp?.ClosePopUp();
        Destroy(GameObject);
    }

    /// <summary>The market slot behind slot <paramref name="number"/> of the tab shown.</summary>
    public int GetRealItemId(int number) => number + (4 * nowTap);

    private CityData Town => cityDirector!.cityDataList.cityDataList[cityListId];

    private CityGoods Slot(int number) => Town.cityGoods[GetRealItemId(number)];

    private void Toast(string text) => gameDirector?.GetComponent<ToastDirector>()?.MakeToastMsg(text);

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

    private void LoadSlotPictures()
    {
        if (tradeGoodsDirector is null)
        {
            return;
        }

        for (var i = 0; i < 4; i++)
        {
            var slot = Slot(i);
            var goods = tradeGoodsDirector.FindGoods(slot.goodsId);
            if (slotImage[i] is not null)
            {
                slotImage[i].Sprite = goods?.icon;
            }

            if (nameText[i] is not null)
            {
                nameText[i].Value = goods?.goodsName ?? slot.goodsName;
            }
        }
    }
}
