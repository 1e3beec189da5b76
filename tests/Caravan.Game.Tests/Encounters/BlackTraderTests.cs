/*
 * Plays visits to the black trader through EncounterHost by clicking his buttons, stepping time,
 * and reading his words, the toasts and the player's data. Most visits go through Accept, which
 * returns the generator holding the offer, then choose to buy or sell, then confirm or cancel.
 * Talk completes the typed line before reading it, so the checks do not depend on typing speed.
 * The remaining tests cover price bands, drawing order, typing and the save.
 */
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Encounters;
using Caravan.Game.Scenes;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Encounters;

public class BlackTraderTests
{
    [Theory]
    [InlineData(1, 12f, 14f, 12, 24, 6, 13, 11, 20)]
    [InlineData(4, 48f, 56f, 3, 6, 24, 57, 44, 83)]
    [InlineData(2, 24.9f, 28.7f, 6, 12, 12, 28, 22, 41)]
    public void Lots_and_prices_fall_in_their_bands(int rarity, float buy, float sell, int lotMin, int lotMax, int buyMin, int buyMax, int sellMin, int sellMax)
    {
        // The ranges exclude their upper end, hence the + 1 on each expected maximum. In these
        // rows the lot bounds are 12 and 24 divided by the rarity: rarity 4 gives 3 to 6, returned
        // as (3, 7).
        Assert.Equal((lotMin, lotMax + 1), blacktraderUIGenerator.LotRange(rarity));
        Assert.Equal((buyMin, buyMax + 1), blacktraderUIGenerator.BuyPriceRange(buy));
        Assert.Equal((sellMin, sellMax + 1), blacktraderUIGenerator.SellPriceRange(sell));
    }

    [Theory]
    [InlineData(SceneCatalogue.BlackTrader)]
    [InlineData(SceneCatalogue.TutorialBlackTrader)]
    public void The_trader_stands_behind_his_dialogue_box_so_nothing_covers_his_offer(int scene)
    {
        var game = new EncounterHost(scene);
        var trader = UnderCanvas(game.Host.World.FindRequired("Trader").Transform);
        var offer = UnderCanvas(game.Host.World.FindRequired("talk").Transform);

        // Siblings are drawn in index order, so the lower index lies behind. Only children of the
        // same parent can be compared this way, which is why both objects are first raised to the
        // canvas level.
        Assert.True(trader.GetSiblingIndex() < offer.GetSiblingIndex(), "the trader is drawn over the box with his offer");
    }

    /// <summary>
    /// Climbs to the ancestor that sits directly under "Canvas", or returns the transform itself if
    /// it already does. The starting object must lie somewhere below an object of that name.
    /// </summary>
    private static Caravan.Engine.Scenes.Transform UnderCanvas(Caravan.Engine.Scenes.Transform t)
    {
        while (t.Parent?.GameObject.Name != "Canvas")
        {
            t = t.Parent!;
        }

        return t;
    }

    [Fact]
    public void The_trader_greets_until_answered_and_a_refusal_leaves_after_three_and_a_half_seconds()
    {
        var game = EncounterHost.Trader();
        Assert.Contains(btPrefab.WelcomeToast, game.Toasts);
        Assert.True(game.Shown("Trader"));

        Assert.True(game.Host.Click("DeclineButton"));
        game.Host.Frame();
        Assert.Equal(btPrefab.CancelToast, game.Toasts[^1]);
        Assert.False(game.Shown("AcceptButton"));
        Assert.Equal(blacktraderUIGenerator.GoodbyeLine, Talk(game));
        // The steps add up from the refusal: after about 2.5 seconds the welcome toast is gone,
        // after 3.1 the trader is hidden while the scene is still 4, and after 3.6 the map is
        // open. The last two checks bracket the leaving time of 3.5 seconds.
        game.Host.Step(2.5f);
        Assert.DoesNotContain(btPrefab.WelcomeToast, game.Toasts);
        game.Host.Step(0.6f);
        Assert.False(game.Shown("Trader"));
        Assert.Equal(4, game.Scene);
        game.Host.Step(0.5f);
        Assert.Equal(EncounterHost.Map, game.Scene);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void Offers_follow_the_chosen_goods(ulong seed)
    {
        // The seed is only where the search for a usual trader starts, so the visit may run on a
        // later one. Its parity still picks the side of the deal: even buys, odd sells.
        var game = EncounterHost.Trader(seed: seed);
        var offer = Accept(game);
        var goods = Goods(game, offer.itemCode);
        Assert.Contains(goods.goodsName + " 에 관심 있나?", Talk(game));
        Assert.True(game.Host.Click(seed % 2 == 0 ? "BuyButton" : "SellButton"));
        game.Host.Frame();

        var (lotMin, lotMax) = blacktraderUIGenerator.LotRange(goods.rarity);
        var (priceMin, priceMax) = seed % 2 == 0 ? blacktraderUIGenerator.BuyPriceRange(goods.buyPrice) : blacktraderUIGenerator.SellPriceRange(goods.sellPrice);
        // InRange includes both ends while the ranges exclude the upper one, so the maximum is
        // lowered by one here and for the price.
        Assert.InRange(offer.itemCount, lotMin, lotMax - 1);
        Assert.InRange(offer.itemPrice, priceMin, priceMax - 1);
        Assert.Equal(offer.itemCount * offer.itemPrice, offer.final);
        Assert.Contains($"{goods.goodsName} {offer.itemCount} 개", Talk(game));
        Assert.Contains($"한 개당 {offer.itemPrice}원", Talk(game));

        // The whole sum is said too, against the gold or the goods in hand.
        var gold = game.Data.gold;
        // The offer's code is an index into the goods list, counted from zero, while the inventory
        // numbers the same goods one higher.
        var carried = game.DirectorObject.GetRequiredComponent<Caravan.Game.Core.PlayerDirector>().GetItemCount(offer.itemCode + 1);
        Assert.EndsWith(seed % 2 == 0
            ? $"(모두 {offer.final}골드 · 가진 골드 {gold}골드 → {gold - offer.final}골드)"
            : $"(모두 {offer.final}골드를 받습니다 · {"가진 " + goods.goodsName} {carried}개)", Talk(game), StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row is short of both gold and room and expects the words about room, which fixes
    /// the order of the two checks: room comes before gold.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "흐흐흐. 좋은 거래였네.")]
    [InlineData(-1, 0, "돈이 없잖아?")]
    [InlineData(0, 1, "살 공간이 없잖아.")]
    [InlineData(-1, 1, "살 공간이 없잖아.")]
    public void A_purchase_needs_the_whole_price_and_the_room(int goldShort, int roomShort, string line)
    {
        var game = EncounterHost.Trader();
        var offer = Accept(game);
        game.Host.Click("BuyButton");
        game.Host.Frame();
        game.Player.gold = offer.final + goldShort;
        // Leaves free room for the lot less roomShort. With a limit of 100 and a lot of 12, the
        // count becomes 88 for an exact fit, or 89 when one place is missing. Gold is set the same
        // way, to the exact price or one below it.
        game.Player.currentItemCount = game.Player.maxItemCount - offer.itemCount + roomShort;

        Assert.True(game.Host.Click("BuyConfirmButton"));
        game.Host.Frame();

        Assert.Contains(line, Talk(game));
        Assert.False(game.Shown("BuyConfirmButton"));
        var bought = goldShort == 0 && roomShort == 0;
        // The gold matched the price exactly, so a purchase leaves zero. A refusal must leave both
        // the gold and the inventory as they were, with no smaller lot bought instead.
        Assert.Equal(bought ? 0 : offer.final + goldShort, game.Player.gold);
        Assert.Equal(bought ? offer.itemCount : 0, game.Players.GetItemCount(offer.itemCode + 1));
        if (bought)
        {
            Assert.Contains($"소지량이 {offer.itemCount} 개가 되었습니다.", Talk(game));
        }
        else
        {
            Assert.Equal(roomShort > 0 ? "인벤토리 제한을 초과합니다." : "교역품을 구매할 골드가 부족합니다.", game.Toasts[^1]);
        }

        game.Host.Step(3.6f);
        Assert.Equal(EncounterHost.Map, game.Scene);

        // Back on the map the deal is in the save, so a program closed now keeps it.
        using var saved = System.Text.Json.JsonDocument.Parse(game.Host.Store.Get("PlayerData")!);
        // Checked after refusals too: the saved gold and item count must equal the live ones
        // whichever way the deal went.
        Assert.Equal(game.Player.gold, saved.RootElement.GetProperty("gold").GetInt32());
        Assert.Equal(game.Player.currentItemCount, saved.RootElement.GetProperty("currentItemCount").GetInt32());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_sale_needs_the_whole_lot(int extra)
    {
        var game = EncounterHost.Trader(before: p => p.gold = 100);
        var offer = Accept(game);
        game.Host.Click("SellButton");
        game.Host.Frame();
        // A lot of one with an extra of -1 comes to zero goods, and then nothing is added at all.
        if (offer.itemCount + extra > 0)
        {
            game.Players.AddItem(offer.itemCode + 1, offer.itemCount + extra);
        }

        game.Host.Click("SellConfirmButton");
        game.Host.Frame();

        var sold = extra >= 0;
        // With a lot of 12 and an extra of 1 the player carries 13 and keeps 1. With an extra of
        // -1 he carries 11 and keeps all 11, because a short lot is not sold in part.
        Assert.Equal(sold ? extra : offer.itemCount + extra, game.Players.GetItemCount(offer.itemCode + 1));
        Assert.Equal(sold ? 100 + offer.final : 100, game.Player.gold);
        Assert.Contains(sold ? "흐흐흐. 좋은 거래였네." : "물품이 없으면 없다고", Talk(game));
        if (!sold)
        {
            Assert.Equal("교역품의 숫자가 부족합니다.", game.Toasts[^1]);
        }
    }

    [Theory]
    [InlineData("BuyButton", "BuyCancelButton", "교역품 구매를 취소하셨습니다.")]
    [InlineData("SellButton", "SellCancelButton", "교역품 판매를 취소하셨습니다.")]
    [InlineData(null, "NoDealButton", "교역품 거래를 취소하셨습니다.")]
    public void Each_later_refusal_changes_nothing_and_leaves(string? step, string cancel, string toast)
    {
        var game = EncounterHost.Trader(before: p => p.gold = 300);
        Accept(game);
        if (step is not null)
        {
            game.Host.Click(step);
            game.Host.Frame();
        }

        Assert.True(game.Host.Click(cancel));
        game.Host.Frame();

        Assert.Equal(toast, game.Toasts[^1]);
        Assert.Equal(blacktraderUIGenerator.GoodbyeLine, Talk(game));
        Assert.Equal(300, game.Player.gold);
        Assert.Empty(game.Player.invenDataList);
        game.Host.Step(3.6f);
        Assert.Equal(EncounterHost.Map, game.Scene);
    }

    /// <summary>
    /// Takes the visit past the greeting and returns the component whose fields hold the offer.
    /// Buying and selling both start from this state, so the tests call it before clicking either
    /// button.
    /// </summary>
    private static blacktraderUIGenerator Accept(EncounterHost game)
    {
        Assert.True(game.Host.Click("AcceptButton"));
        game.Host.Frame();
        Assert.True(game.Shown("BuyButton"));
        return game.Host.World.FindRequired("blacktraderUIGenerator").GetRequiredComponent<blacktraderUIGenerator>();
    }

    private static TradeGoods Goods(EncounterHost game, int code) =>
        game.DirectorObject.GetRequiredComponent<TradeGoodsDirector>().tradeGoodsList.tradeGoodsList[code];

    [Fact]
    public void The_traders_lines_are_typed_and_a_tap_on_his_box_shows_a_line_whole_without_losing_it()
    {
        var game = EncounterHost.Trader();
        var talk = game.Host.World.FindRequired("talk");
        var text = talk.GetRequiredComponent<Text>();
        // The shown text is passed as the expected start, so this asks whether it is a prefix of
        // the greeting. The length check below then proves that typing has not finished.
        Assert.StartsWith(text.Value, BlackTraderScene.Greeting, StringComparison.Ordinal);
        Assert.True(text.Value.Length < BlackTraderScene.Greeting.Length);

        Assert.True(game.Host.Click(talk.Transform.Parent!.GameObject));
        game.Host.Frames(2);
        Assert.Equal(BlackTraderScene.Greeting, text.Value);
        // The second tap falls on a line that is already whole. It must neither hide the line nor
        // change it, and Talk relies on that when it taps before each reading.
        game.Host.Step(1f);
        Assert.True(game.Host.Click(talk.Transform.Parent!.GameObject));
        game.Host.Frames(2);
        Assert.True(talk.ActiveInHierarchy);
        Assert.Equal(BlackTraderScene.Greeting, text.Value);
    }

    /// <summary>What the trader says: a tap on his box shows the line being typed whole.</summary>
    private static string Talk(EncounterHost game)
    {
        // The text object sits inside the box, and the tap goes to its parent. Two frames pass
        // before the value is read, so the caller gets the full line.
        var talk = game.Host.World.FindRequired("talk");
        Assert.True(game.Host.Click(talk.Transform.Parent!.GameObject));
        game.Host.Frames(2);
        return talk.GetRequiredComponent<Text>().Value;
    }
}
