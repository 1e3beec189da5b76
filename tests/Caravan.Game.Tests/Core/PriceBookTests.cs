/*
 * Tests the PriceBook, which records goods prices day by day, from its stored form to the windows
 * that draw it. Most tests move slot.slotUsed to shift a price, call Record for each day and then
 * compare Line or a drawn chart with prices worked out from the towns. The save tests go through a
 * MemoryStore and Restart, which starts a second game on the same store and continues it.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.Tests.Markets;
using Caravan.Game.Tests.WorldMap;
using Caravan.Game.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Core;

public sealed class PriceBookTests
{
    [Fact]
    public void Prices_go_in_once_a_day_as_their_changes_and_only_the_last_120_days_are_kept()
    {
        var map = new MapHost();
        var book = map.Directed<PriceBook>();
        var town = map.Towns.cityDataList.cityDataList[1];
        var slot = town.cityGoods[0];
        var first = MarketText.BandPrice(slot);
        // Of the 200 days, 0 to 199, only the last 120 stay, so the line starts at day 80. The
        // price change on day 150 falls inside what is kept.
        for (var day = 0; day < 200; day++)
        {
            if (day == 150)
            {
                // A sale's worth of units takes the price one band down from this day on.
                slot.slotUsed += slot.slotUnit;
            }

            // The second call on the same day must add nothing; otherwise the line below would
            // hold each day twice.
            book.Record(day, map.Towns.cityDataList);
            book.Record(day, map.Towns.cityDataList);
        }

        var line = book.Line(town.cityId, slot.goodsId, 0, 199);
        Assert.Equal(Enumerable.Range(80, 120), line.Select(p => p.Day));
        Assert.All(line.Where(p => p.Day < 150), p => Assert.Equal(first, p.Price));
        // The slot is not touched after day 150, so its present price is also the one recorded on
        // each later day.
        Assert.All(line.Where(p => p.Day >= 150), p => Assert.Equal(MarketText.BandPrice(slot), p.Price));
        Assert.NotEqual(first, MarketText.BandPrice(slot));

        // Change points only: a few bytes per goods, not a number for every day.
        var size = Json.Serialize(book.history).Length;
        Assert.True(size < 16_000, $"the history takes {size} characters");
    }

    [Fact]
    public void The_history_is_saved_under_its_own_key_and_a_save_without_it_loads_with_none()
    {
        var store = new MemoryStore();
        var map = new MapHost(store: store);
        // Record is not called here: the game's own frames have to fill the book before the save.
        map.Player.day = 5;
        map.Host.Frames(2);
        map.Directed<DataManager>().SaveData();
        var saved = store.Get(PriceBook.HistoryKey);
        Assert.Contains("\"series\"", saved, StringComparison.Ordinal);
        // The history stays out of the player record, so damage to one need not touch the other.
        Assert.DoesNotContain("series", store.Get(DataManager.PlayerKey), StringComparison.Ordinal);

        // Compared as serialized text, so a lost, added or reordered point would show.
        Assert.Equal(saved, Json.Serialize(Book(Restart(store)).history));

        // A missing history is not a damaged one: the game loads, the book starts afresh at the
        // current day 5, and no toast reports damage.
        store.DeleteKey(PriceBook.HistoryKey);
        var old = Restart(store);
        Assert.Equal(5, Player(old).day);
        Assert.Equal(5, Book(old).history.lastDay);
        Assert.DoesNotContain(ToastLog.Of(old), t => t == PriceBook.DamagedText);
    }

    /// <summary>
    /// Points are day and price pairs in one flat list. The cases are JSON that breaks off, a list
    /// of three numbers whose last day has no price, days that run backwards (3, then 2), and text
    /// where the list of series belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"lastDay\":5,\"series\":[{\"cityId\":1")]
    [InlineData("{\"lastDay\":5,\"series\":[{\"cityId\":1,\"goodsId\":1,\"points\":[0,10,1]}]}")]
    [InlineData("{\"lastDay\":5,\"series\":[{\"cityId\":1,\"goodsId\":1,\"points\":[3,10,2,12]}]}")]
    [InlineData("{\"lastDay\":5,\"series\":\"many\"}")]
    public void A_damaged_history_loses_only_the_history_and_says_so_on_the_map(string damaged)
    {
        var store = new MemoryStore();
        var map = new MapHost(store: store);
        map.Player.day = 5;
        map.Player.gold = 1234;
        map.Directed<DataManager>().SaveData();
        // Written after SaveData, so only the history is damaged and the day and gold beside it
        // are good.
        store.Set(PriceBook.HistoryKey, damaged);

        var host = Restart(store);
        Assert.Equal((5, 1234), (Player(host).day, Player(host).gold));
        Assert.Equal(5, Book(host).history.lastDay);
        // After the damaged history is dropped, each series holds the current day alone: one pair,
        // two numbers.
        Assert.All(Book(host).history.series, s => Assert.Equal(2, s.points.Count));
        Assert.Contains(PriceBook.DamagedText, ToastLog.Of(host));
        Assert.Contains(PriceBook.HistoryKey, host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<DataManager>().Repairs);
        // The unreadable text is kept under a key of its own, so the fresh history does not
        // destroy it.
        Assert.Equal(damaged, store.Get(PriceBook.HistoryKey + DataManager.UnreadableSuffix));
    }

    [Fact]
    public void The_price_window_draws_each_price_over_its_last_days_with_the_card_days()
    {
        var map = new MapHost();
        var book = map.Directed<PriceBook>();
        for (var day = 0; day < 40; day++)
        {
            foreach (var slot in map.Towns.cityDataList.cityDataList.Where(t => t.isSellMarket).SelectMany(t => t.cityGoods))
            {
                // The units used cycle through 0, 1 and 2 times the slot's unit, so prices rise
                // and fall and the line has a high and a low to mark.
                slot.slotUsed = day % 3 * slot.slotUnit;
            }

            map.Player.day = day;
            book.Record(day, map.Towns.cityDataList);
        }

        // Marked after the loop has set the last day, so the window has a card day to show among
        // its ticks.
        map.Directed<RunLedger>().Mark(RunMarkKind.Card, "시즌 카드 시험");
        Assert.True(map.Host.Click("PriceButton"));
        map.Host.Frame();
        var window = map.Host.World.FindRequired("InfoUI_Prefab(Clone)");
        var sparks = window.GetComponentsInChildren<Sparkline>().Where(s => s.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(sparks);
        // Looks for a line whose high mark is shown, since a price that never moved need not have
        // one.
        var moving = sparks.First(s => s.high!.GameObject.ActiveSelf);
        // Forty days are recorded, enough to fill the window's whole span of LineDays.
        Assert.Equal(InfoUIController.LineDays, moving.line!.Points.Count);
        Assert.True(moving.low!.GameObject.ActiveSelf);
        Assert.Contains(moving.ticks, t => t.Tick.GameObject.ActiveSelf && !t.Dot.ActiveSelf);
    }

    [Fact]
    public void A_selling_post_draws_each_goods_line_here_and_at_the_town_that_pays_most_for_it()
    {
        var visit = TownVisit.At(1);
        var book = visit.Directed<PriceBook>();
        for (var day = 0; day < 12; day++)
        {
            foreach (var slot in visit.Towns.Where(t => t.isSellMarket).SelectMany(t => t.cityGoods))
            {
                slot.slotUsed = day % 2 * slot.slotUnit;
            }

            // The player's day moves along with the book, so the post opens on the last recorded
            // day, 11.
            visit.Data.day = day;
            book.Record(day, visit.Cities.cityDataList);
        }

        visit.OpenTradePost();
        var window = visit.Window<SellMarketController>(MarketTemplates.SellMarket);
        var lines = window.lines;
        var here = visit.Towns[1];
        var catalogue = visit.Directed<TradeGoodsDirector>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(lines.here[i]!.GameObject.ActiveSelf, $"slot {i} has no line for this town");
            // The goods are identified by the name on screen, so the test does not depend on the
            // order in which the window fills its rows.
            var goods = catalogue.tradeGoodsList.tradeGoodsList.First(g => g.goodsName == window.nameText[i].Value).goodsId;
            // Works out the expected town from the slots themselves: the highest band price among
            // the other selling towns. A town without the goods counts as 0, and when two towns
            // tie, MaxBy keeps the one listed first.
            var best = visit.Towns.Where(t => t.isSellMarket && t != here)
                .Select(t => (Town: t, Price: t.cityGoods.Where(s => s.goodsId == goods).Select(MarketText.BandPrice).DefaultIfEmpty(0).Max()))
                .MaxBy(p => p.Price).Town;
            Assert.Equal(best.cityName, lines.bestName[i]!.Value);
            Assert.True(lines.best[i]!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_closing_ledger_pages_from_the_gold_to_any_goods_best_selling_price()
    {
        var map = new MapHost();
        var book = map.Directed<PriceBook>();
        var sellers = map.Towns.cityDataList.cityDataList.Where(t => t.isSellMarket).ToList();
        for (var day = 0; day < 10; day++)
        {
            foreach (var slot in sellers.SelectMany(t => t.cityGoods))
            {
                slot.slotUsed = day % 3 * slot.slotUnit;
            }

            book.Record(day, map.Towns.cityDataList);
        }

        // The player's day must match the last recorded day, 9, before the game is ended, so that
        // the closing chart covers the ten days in the book.
        map.Player.day = 9;
        map.Director.OverDayLimit();
        map.Host.Frames(2);
        var chart = map.Host.World.FindRequired("LedgerChart").GetRequiredComponent<LineChart>();
        var label = map.Host.World.FindRequired("ChartLine").GetRequiredComponent<Text>();
        Assert.Equal(GameOver.GameOverSceneManager.GoldLine, label.Value);

        Assert.True(map.Host.Click("ChartNext"));
        // The expected curve takes, for each day, the highest price of goods 1 in any selling
        // town. Asking Line for d to d gives that single day, and a town with no price for it
        // counts as 0.
        var best = Enumerable.Range(0, 10).Select(d => (float)sellers.Max(t => book.Line(t.cityId, 1, d, d).Select(p => p.Price).DefaultIfEmpty(0).Max()));
        Assert.Equal(best, chart.Values.Select(v => v.Y));
        // The chart counts days from 1, so recorded day 0 is drawn at 1 and day 9 at 10.
        Assert.Equal(Enumerable.Range(1, 10).Select(d => (float)d), chart.Values.Select(v => v.X));
        Assert.StartsWith(map.Directed<TradeGoodsDirector>().FindGoods(1)!.goodsName, label.Value, StringComparison.Ordinal);

        Assert.True(map.Host.Click("ChartPrev"));
        Assert.Equal(GameOver.GameOverSceneManager.GoldLine, label.Value);
    }

    /// <summary>
    /// Takes any GameHost, so it also reaches the components of a game started by Restart, which
    /// has no MapHost around it.
    /// </summary>
    private static PriceBook Book(GameHost host) => host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<PriceBook>();

    private static PlayerData Player(GameHost host) => host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<PlayerDirector>().playerData;

    /// <summary>
    /// Stands for closing the program and opening it again: a new host shares nothing with the old
    /// one but the store. The game has to be installed, started and given a few frames before the
    /// director can be asked to continue; the frames after that let the map come up.
    /// </summary>
    private static HeadlessHost Restart(MemoryStore store)
    {
        var host = new HeadlessHost(7, store);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frames(3);
        host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().GameContinue();
        host.Frames(3);
        return host;
    }
}
