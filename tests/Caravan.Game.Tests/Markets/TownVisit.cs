using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

/// <summary>
/// A game started on the headless host and walked into a town through the game director, as the map's
/// town panel does; the trade posts and windows are then used through their real buttons.
/// </summary>
internal sealed class TownVisit : BootedGame<HeadlessHost>
{
    public const int CentralTown = 0;

    private TownVisit()
        : base(new HeadlessHost(seed: 7))
    {
    }

    public PlayerDirector Player => Directed<PlayerDirector>();

    public CityDirector Cities => Directed<CityDirector>();

    public List<CityData> Towns => Cities.cityDataList.cityDataList;

    /// <summary>A fresh game (500 gold, an empty bag of 30) standing in the town at list position <paramref name="listPosition"/>.</summary>
    public static TownVisit At(int listPosition)
    {
        var visit = Started();
        visit.Enter(visit.Towns[listPosition].cityId);
        return visit;
    }

    /// <summary>A fresh game in the central town.</summary>
    public static TownVisit AtCentralTown()
    {
        var visit = Started();
        visit.Enter(CentralTown);
        return visit;
    }

    public static TownVisit Started() => new();

    public void Enter(int rawCityId)
    {
        Director.GoCityScene(rawCityId);
        Host.Frames(2);
        Assert.Equal(Director.GetTutoMode() ? 6 : 2, Host.Scenes.Current);
    }

    public CityGoods Slot(int listPosition, int slot) => Towns[listPosition].cityGoods[slot];

    public GameObject? Object(string nameOrPath) => Host.World.Find(nameOrPath);

    public T Window<T>(string name)
        where T : class => Host.World.FindRequired(name).GetRequiredComponent<T>();

    public string TextOf(string nameOrPath) => Host.World.FindRequired(nameOrPath).GetRequiredComponent<Text>().Value;

    public void Click(string nameOrPath) => Assert.True(Host.Click(nameOrPath), $"'{nameOrPath}' did not take the click");

    /// <summary>Says yes to the question a big purchase asks; fails when it asked none.</summary>
    public void ConfirmPurchase() => Click(PurchaseConfirm.ContentPath + PurchaseConfirm.BuyButton);

    /// <summary>True while a purchase waits for its question to be answered.</summary>
    public bool Asking => PurchaseConfirm.IsOpen(Host.World);

    /// <summary>Opens the town's trade post and lets it start.</summary>
    public void OpenTradePost()
    {
        Click("TradeMarketButton");
        Host.Frame();
    }

    /// <summary>Clicks the quantity button of slot 1..4 of the open trade post and lets the pad start.</summary>
    public void OpenPad(string window, int slot)
    {
        Click($"{window}/Window/Content/Slot{slot}/Many");
        Host.Frame();
    }

    /// <summary>Types digits on the pad's own keys.</summary>
    public void Type(string digits)
    {
        foreach (var d in digits)
        {
            Click($"{MarketTemplates.InputNumber}/Window/Content/Key{d}");
        }
    }

    public void Press(Key key) => Host.PressKey(key);

    public string PadDigits => TextOf($"{MarketTemplates.InputNumber}/Window/Content/Digits/Text");

    public string PadGold => TextOf($"{MarketTemplates.InputNumber}/Window/Content/Gold");

    public int Count(string name) => Host.World.AllObjects().Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Every toast text shown so far in this game.</summary>
    public IReadOnlyList<string> Toasts => ToastLog.Of(Host);

    public string LastToast => Toasts.Count > 0 ? Toasts[^1] : "";

    /// <summary>A picture of the state a refused trade must leave alone.</summary>
    public string Ledger() =>
        $"{Data.gold}|{Data.currentItemCount}|{string.Join(",", Data.invenDataList.Select(l => $"{l.goodsId}:{l.goodsCount}"))}|" +
        string.Join(",", Towns.SelectMany(t => t.cityGoods).Select(s => s.slotUsed));
}
