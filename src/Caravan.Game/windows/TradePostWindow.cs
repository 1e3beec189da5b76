using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Windows;

/// <summary>
/// A trade post window (buying or selling): four slots with picture, price, units carried and a gauge,
/// the purse, and the quantity pad, of which at most one is open over the window.
/// </summary>
public abstract class TradePostWindow : TownWindow, IMarketSlots
{
    public string nowCategory = "";
    public bool isPopUp;
    public Image[] slotImage = new Image[4];
    public Text[] slotText = new Text[4];
    public Text? titleText;

    /// <summary>The goods names under the pictures and the purse line; not read by the rules.</summary>
    public Text[] nameText = new Text[4];
    public Text? purseText;

    /// <summary>The price lines under the slots.</summary>
    public readonly TradePostLines lines = new();

    protected TradeGoodsDirector? tradeGoodsDirector;
    protected GameObject? pad;

    public int GetSlotTotal(int number) => Slot(number).slotTotal;

    public int GetSlotUsed(int number) => Slot(number).slotUsed;

    public int GetSlotPrice(int number) => MarketText.UnitPrice(Slot(number).slotPrice);

    /// <summary>The pad tells the window it has gone.</summary>
    public void CloseChildPopUp()
    {
        isPopUp = false;
        pad = null;
    }

    protected override void Start()
    {
        base.Start();
        tradeGoodsDirector = RequiredDirectors.Object!.GetRequiredComponent<TradeGoodsDirector>();
        nowCategory = RequiredTown.areaSellingCategory;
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
                slotText[i].Value = ShownPrice(i).ToString(CultureInfo.InvariantCulture);
            }

            if (HeldText(i) is { } held)
            {
                held.Value = "x" + playerDirector.GetItemCount(slot.goodsId).ToString(CultureInfo.InvariantCulture);
            }
        }

        ShowPurse(purseText);
    }

    /// <summary>The market slot behind slot <paramref name="number"/> of what the window shows.</summary>
    protected abstract CityGoods Slot(int number);

    /// <summary>The price written on slot <paramref name="number"/>.</summary>
    protected abstract int ShownPrice(int number);

    /// <summary>The label of the units carried under slot <paramref name="number"/>.</summary>
    protected abstract Text? HeldText(int number);

    /// <summary>Opens the quantity pad for slot <paramref name="number"/>, unless a pad is open or the window is closing.</summary>
    protected void OpenPad(string category, int number, bool selling)
    {
        if (isPopUp || closed)
        {
            return;
        }

        isPopUp = true;
        pad = Instantiate(MarketTemplates.InputNumber);
        pad.Name = MarketTemplates.InputNumber;
        pad.GetRequiredComponent<InputNumberController>().SetValue(category, number, selling);
    }

    /// <summary>The pictures and names of the four slots shown.</summary>
    protected void LoadSlotPictures()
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

        lines.Show(World, RequiredTown, [Slot(0), Slot(1), Slot(2), Slot(3)], cityDirector);
    }

    protected override void OnClosing()
    {
        if (pad is not null && !pad.IsDestroyed)
        {
            pad.GetComponent<InputNumberController>()?.ClosePopUp();
        }
    }
}
