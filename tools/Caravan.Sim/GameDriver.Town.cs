using System.Globalization;
using Caravan.Game.Cards;
using Caravan.Game.UI;
using Caravan.Game.Windows;

namespace Caravan.Sim;

/// <summary>The town scene: the trade posts with their quantity pad, the stable, the branch office, the black market.</summary>
internal sealed partial class GameDriver
{
    private const string Pad = MarketTemplates.InputNumber;
    private const string BlackMarketPanel = BlackCardUI.MarketTemplate + "(Clone)";

    /// <summary>List position of the town being visited (-1 in the central town).</summary>
    public int TownIndex => Towns.FindIndex(t => t.cityId == Director.GetCityIndex());

    /// <summary>Buys <paramref name="amount"/> of buying slot 0..3 through the pad; returns the units bought.</summary>
    public int Buy(int slot, int amount)
    {
        if (amount <= 0 || !OpenTradePost(MarketTemplates.BuyMarket))
        {
            return 0;
        }

        var goodsId = Towns[TownIndex].cityGoods[slot].goodsId;
        var before = HeldCount(goodsId);
        EnterOnPad($"{MarketTemplates.BuyMarket}/Window/Content/Slot{slot + 1}/Many", amount);
        return HeldCount(goodsId) - before;
    }

    /// <summary>Sells <paramref name="amount"/> of selling slot 0..11 through its tab and the pad; returns the gold it brought.</summary>
    public int Sell(int slot, int amount)
    {
        if (amount <= 0 || !OpenTradePost(MarketTemplates.SellMarket))
        {
            return 0;
        }

        var window = MarketTemplates.SellMarket + "/Window/Content";
        Click($"{window}/Tabs/Tab{slot / 4}");
        var gold = Player.gold;
        EnterOnPad($"{window}/Slot{(slot % 4) + 1}/Many", amount);
        return Player.gold - gold;
    }

    /// <summary>Closes whatever window of the town is open.</summary>
    public void CloseWindows()
    {
        foreach (var window in new[] { Pad, MarketTemplates.BuyMarket, MarketTemplates.SellMarket, MarketTemplates.Magugan, MarketTemplates.JibuBuild })
        {
            if (Shown(window + "/Window/CloseButton"))
            {
                Click(window + "/Window/CloseButton");
                Frame();
            }
        }

        if (Shown(BlackMarketPanel + "/CloseButton"))
        {
            Click(BlackMarketPanel + "/CloseButton");
            Frame();
        }
    }

    /// <summary>Buys the next wagon at the stable; true when the rank rose.</summary>
    public bool BuyWagon()
    {
        var rank = Player.star;
        CloseWindows();
        if (!Click("MaguganButton"))
        {
            return false;
        }

        Frame();
        Click(MarketTemplates.Magugan + "/Window/Content/BuyButton");
        ConfirmPurchase();
        Frame();
        CloseWindows();
        return Player.star > rank;
    }

    /// <summary>Builds the branch of this town; true when it stands (the fourth one ends the game).</summary>
    public bool BuildBranch()
    {
        var built = Player.jibuNum;
        CloseWindows();
        if (!Click("JibuButton"))
        {
            return false;
        }

        Frame();
        Click(MarketTemplates.JibuBuild + "/Window/Content/BuildButton");
        ConfirmPurchase();
        Frames(2);
        if (!Over)
        {
            CloseWindows();
        }

        return Player.jibuNum > built;
    }

    /// <summary>Opens the black market and returns the card ids on offer, page by page.</summary>
    public List<int> OpenBlackMarket()
    {
        CloseWindows();
        if (!Click("BlackMarketButton"))
        {
            return [];
        }

        Frame();
        return Offers();
    }

    public List<int> Offers() =>
        Host.World.Find("SceneDirector")?.GetComponent<BlackCardUI>()?.blackMarket.blackMarkets.Select(o => o.blackcardid).ToList() ?? [];

    /// <summary>Buys the offer on page <paramref name="page"/> (1-based) of the open market; true when the card was bought.</summary>
    public bool BuyBlackCard(int page)
    {
        if (!Shown(BlackMarketPanel))
        {
            return false;
        }

        for (var p = 1; p < page; p++)
        {
            Click(BlackMarketPanel + "/Next");
        }

        var held = Player.invenBlackCardList.Count;
        Click($"{BlackMarketPanel}/Page{page}/Buy");
        ConfirmPurchase();
        Frame();
        var bought = Player.invenBlackCardList.Count > held;
        if (bought)
        {
            Stats.CardsBought++;
        }

        return bought;
    }

    /// <summary>Leaves the town for the world map.</summary>
    public void LeaveTown()
    {
        CloseWindows();
        Click("ExitButton");
        Frames(2);
    }

    /// <summary>
    /// Says yes to the question a big purchase asks (a wagon, or more than half of the gold), when it asks.
    /// The yes is given as its button gives it but without the two frames of a click, so the bots keep the pace
    /// they had before the game asked and the balance figures stay comparable with the earlier runs.
    /// </summary>
    private void ConfirmPurchase()
    {
        if (Host.World.Find(PurchaseConfirm.ObjectName) is { ActiveInHierarchy: true } question
            && Host.World.Find(PurchaseConfirm.ContentPath + PurchaseConfirm.BuyButton) is { ActiveInHierarchy: true })
        {
            Stats.Clicks++;
            Trace("confirm " + question.GetRequiredComponent<PurchaseConfirm>().question?.Value);
            question.GetRequiredComponent<PurchaseConfirm>().Accept();
        }
    }

    private bool OpenTradePost(string window)
    {
        if (Shown(window))
        {
            return true;
        }

        CloseWindows();
        if (!Click("TradeMarketButton"))
        {
            return false;
        }

        Frame();
        return Shown(window);
    }

    private void EnterOnPad(string manyButton, int amount)
    {
        if (!Click(manyButton))
        {
            return;
        }

        Frame();
        Click($"{Pad}/Window/Content/Clear");
        foreach (var digit in amount.ToString(CultureInfo.InvariantCulture))
        {
            Click($"{Pad}/Window/Content/Key{digit}");
        }

        Click($"{Pad}/Window/Content/Accept");
        ConfirmPurchase();
        Frame();
        if (Shown(Pad))
        {
            Click($"{Pad}/Window/CloseButton");
            Frame();
        }
    }
}
