using Caravan.Game.UI;
using System.Globalization;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Windows;

/// <summary>
/// The quantity pad ("InputNumberUI_prefab"): up to three typed digits, clamped every frame to what the
/// trade can really take, with the gold it would cost or bring. Confirming hands the quantity to the
/// post that opened it; the pad itself changes no game state.
/// </summary>
public class InputNumberController : SceneScript
{
    /// <summary>
    /// Filled from the left; null marks a free place, and joining the array skips nulls.
    /// </summary>
    public string?[] inputString = new string?[3];
    public string resultString = "";
    public int resultNumber;
    public int resultGold;
    public string nowCategory = "";
    /// <summary>
    /// A position in the market window. When selling, GetRealItemId turns it into the town's slot
    /// index for direct lookups; when buying it is that index already.
    /// </summary>
    public int nowItemId;
    public bool isNowSell;

    /// <summary>The digit field and the gold field of the pad.</summary>
    public Text? numberText;
    public Text? goldText;

    /// <summary>What is being traded, above the digits; not read by the rules.</summary>
    public Text? itemText;

    /// <summary>Under the gold field: a purchase that would leave less than a caught escape from a bandit costs.</summary>
    public Text? warningText;

    private GameObject? sceneDirector;
    private SellMarketController? smc;
    private BuyMarketController? bmc;
    private PlayerDirector? playerDirector;
    private CityDirector? cityDirector;
    private bool closed;

    protected override void Awake()
    {
        sceneDirector = Find("SceneDirector");
        playerDirector = Directors.Player;
        cityDirector = Directors.Cities;
    }

    protected override void Start()
    {
        // With neither market found there is no slot to name, and the caption keeps its text.
        var slot = smc is not null ? TownSlot(smc.cityListId, smc.GetRealItemId(nowItemId))
            : bmc is not null ? TownSlot(bmc.cityListId, nowItemId)
            : null;
        if (itemText is not null && slot is not null)
        {
            itemText.Value = slot.goodsName + (isNowSell ? " 판매" : " 구매");
        }
    }

    protected override void Update()
    {
        ReadKeypad();
        if (closed)
        {
            return;
        }

        UpdateString();
        if (numberText is not null)
        {
            numberText.Value = resultString;
        }

        if (goldText is not null)
        {
            // The game's own gold unit, as everywhere else the player reads an amount ("120골드").
            goldText.Value = GoldText.Of(resultGold);
        }

        if (warningText is not null)
        {
            var profit = SaleProfit();
            warningText.Value = isNowSell ? profit is { } p ? MarketText.Profit(p) : "" : TollWarning();
            warningText.Color = isNowSell && profit >= 0 ? UI.Palette.Gain : UI.Palette.Warning;
        }
    }

    /// <summary>What this sale makes against the average price paid for the units sold; null when that is not known.</summary>
    public int? SaleProfit()
    {
        if (!isNowSell || resultNumber == 0 || smc is null || cityDirector is null)
        {
            return null;
        }

        var slot = TownSlot(smc.cityListId, smc.GetRealItemId(nowItemId));
        var average = Directors.Get<RunLedger>()?.AverageCost(slot.goodsId);
        return average is { } paid ? resultGold - (paid * resultNumber) : null;
    }

    /// <summary>The warning for gold left after this purchase that could not pay a bandit's doubled toll; empty when none.</summary>
    public string TollWarning()
    {
        if (isNowSell || resultNumber == 0 || playerDirector is null)
        {
            return "";
        }

        var left = playerDirector.playerData.gold - resultGold;
        var year = Math.Max(1, Directors.Get<DayDirector>()?.nowYear ?? 1);
        var toll = Tolls.DoubleToll(left, year);
        return left < toll ? $"(!) 남는 골드가 도적의 통행료({GoldText.Of(toll)})보다 적습니다" : "";
    }

    public void SetValue(string category, int itemID, bool isSell)
    {
        nowCategory = category;
        nowItemId = itemID;
        isNowSell = isSell;
        if (isSell)
        {
            smc = Find(MarketTemplates.SellMarket)?.GetComponent<SellMarketController>();
        }
        else
        {
            bmc = Find(MarketTemplates.BuyMarket)?.GetComponent<BuyMarketController>();
        }
    }

    public void input(int num)
    {
        if (closed)
        {
            return;
        }

        // Takes the first free place; once all three are filled, further digits are ignored until
        // some are cleared.
        for (var i = 0; i < inputString.Length; i++)
        {
            if (inputString[i] is null)
            {
                inputString[i] = num.ToString(CultureInfo.InvariantCulture);
                return;
            }
        }
    }

    public void RemoveString()
    {
        Array.Clear(inputString);
        // UpdateString leaves resultNumber alone when there are no digits, so it must be zeroed
        // here or the old quantity would still be priced and confirmed.
        resultNumber = 0;
    }

    public void MaxValue()
    {
        for (var i = 0; i < inputString.Length; i++)
        {
            // Asks for 999 and lets the next UpdateString cut it down to what the trade allows.
            inputString[i] = "9";
        }
    }

    public void RemakeString(int tempNum)
    {
        // Clearing first matters when the new number is shorter: 999 clamped to 12 must leave "1",
        // "2" and a free place.
        Array.Clear(inputString);
        resultNumber = tempNum;
        var digits = tempNum.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < digits.Length && i < inputString.Length; i++)
        {
            inputString[i] = digits[i].ToString();
        }
    }

    public void UpdateString()
    {
        // Parsing and rewriting also drops leading zeros: "0" followed by 7 is read as "07" and
        // becomes "7".
        resultString = string.Concat(inputString);
        if (resultString.Length > 0)
        {
            var n = int.Parse(resultString, CultureInfo.InvariantCulture);
            n = isNowSell ? ClampSell(n) : ClampBuy(n);
            // The clamps go negative when a slot or the bag is already over its limit; such a
            // trade is held at zero.
            if (n < 0)
            {
                n = 0;
            }

            RemakeString(n);
            resultString = string.Concat(inputString);
        }

        resultGold = isNowSell
            ? smc?.GetTotalPrice(nowItemId, resultNumber) ?? 0
            : resultNumber * (bmc?.GetSlotPrice(nowItemId) ?? 0);
    }

    public void AcceptResult()
    {
        if (closed)
        {
            return;
        }

        // Keys and clicks of this frame may have changed the digits since the last clamp.
        UpdateString();
        if (isNowSell)
        {
            smc?.SellItemAccept(nowItemId, resultNumber);
        }
        else
        {
            bmc?.BuyItemAccept(nowItemId, resultNumber);
        }

        ClosePopUp();
    }

    public void ClosePopUp()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (isNowSell)
        {
            smc?.CloseChildPopUp();
        }
        else
        {
            bmc?.CloseChildPopUp();
        }

        Destroy(GameObject);
    }

    /// <summary>
    /// Limits a sale to what the player carries and to the room left in the town's slot. With 20
    /// typed, 12 carried and 5 of 10 used, n goes from 20 to 12 to 5.
    /// </summary>
    private int ClampSell(int n)
    {
        if (smc is null || playerDirector is null || cityDirector is null)
        {
            return 0;
        }

        var slot = TownSlot(smc.cityListId, smc.GetRealItemId(nowItemId));
        var carried = playerDirector.GetItemCount(slot.goodsId);
        if (n > carried)
        {
            n = carried;
        }

        if (slot.slotUsed + n > slot.slotTotal)
        {
            n = slot.slotTotal - slot.slotUsed;
        }

        return n;
    }

    /// <summary>
    /// Applies slot stock, bag space and gold in turn, each only lowering n. With 9 typed, 3 of 10
    /// used, 18 of 20 carried, 500 gold and a price of 300, n goes 9, 7, 2, 1.
    /// </summary>
    private int ClampBuy(int n)
    {
        if (bmc is null || playerDirector is null)
        {
            return 0;
        }

        var data = playerDirector.playerData;
        var used = bmc.GetSlotUsed(nowItemId);
        var total = bmc.GetSlotTotal(nowItemId);
        if (used + n > total)
        {
            n = total - used;
        }

        if (data.currentItemCount + n > data.maxItemCount)
        {
            n = data.maxItemCount - data.currentItemCount;
        }

        var price = bmc.GetSlotPrice(nowItemId);
        // With gold at zero or more, a price of zero cannot satisfy this test, so the division is
        // not reached.
        if (data.gold < n * price)
        {
            n = data.gold / price;
        }

        return n;
    }

    private CityGoods TownSlot(int cityListId, int slotIndex) => cityDirector!.cityDataList.cityDataList[cityListId].cityGoods[slotIndex];

    /// <summary>The number-pad keys of the keyboard; the row digits, Enter, Backspace and Escape are the keys' own hotkeys.</summary>
    private void ReadKeypad()
    {
        for (var k = 0; k <= 9; k++)
        {
            // Relies on the ten keypad digits being consecutive in Key.
            if (Input.GetKeyDown(Key.Keypad0 + k))
            {
                input(k);
            }
        }

        // Read after the digits, so a digit pressed in the same frame as Enter is part of the
        // confirmed quantity.
        if (Input.GetKeyDown(Key.KeypadEnter))
        {
            AcceptResult();
        }
    }
}
