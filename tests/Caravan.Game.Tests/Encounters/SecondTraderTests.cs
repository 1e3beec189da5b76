/*
 * Tests the wandering trader's variant of the black trader scene: how often he comes, what he
 * offers, and how a purchase, a sale or a refusal ends. Offer opens his scene with a seed, accepts
 * the first prompt and enters the buy or sell step, returning the component that holds the drawn
 * lot. Tests then set gold and stock relative to that lot before confirming, so they hold whatever
 * the seed draws. Talk reads his line after a tap has completed the typing.
 */
using Caravan.Engine.UI;
using Caravan.Game.Encounters;
using Caravan.Game;
using Caravan.Game.Scenes;

namespace Caravan.Game.Tests.Encounters;

/// <summary>The wandering trader: the black trader's scene on the nights its visit brings the second offer generator.</summary>
public class SecondTraderTests
{
    /// <summary>
    /// The upper bound is exclusive for the drawn price, as the offer test below shows: goods 0
    /// bought at band 5 to 25 cost 5 to 24 apiece.
    /// </summary>
    [Theory]
    [InlineData(0, true, 5, 25)]
    [InlineData(5, true, 10, 52)]
    [InlineData(14, true, 15, 74)]
    [InlineData(3, false, 24, 100)]
    [InlineData(9, false, 12, 50)]
    public void Prices_come_from_the_goods_place_in_its_category(int code, bool buying, int min, int max) =>
        Assert.Equal((min, max), blacktraderUIGenerator1.PriceBand(code, buying));

    [Fact]
    public void About_one_visit_in_three_brings_the_wandering_trader_with_his_own_box_and_purse()
    {
        // Sixty seeded visits would bring him about twenty times at one in three. The bounds of 10
        // and 30 leave room for chance but still catch a visit that is nearly constant or nearly
        // absent.
        var visits = Enumerable.Range(1, 60).Select(s => new EncounterHost(SceneCatalogue.BlackTrader, (ulong)s)).ToList();
        var wandering = visits.Where(g => g.Host.World.FindRequired("TraderVisit").GetRequiredComponent<TraderVisit>().isSecond).ToList();
        Assert.InRange(wandering.Count, 10, 30);

        foreach (var game in visits)
        {
            // His generator, his purse and his speaker name must switch together, while the
            // welcome toast is the same for both traders.
            var second = wandering.Contains(game);
            Assert.Equal(second, game.Shown("blacktraderUIGenerator1"));
            Assert.Equal(second, game.Shown("GoldText"));
            Assert.Equal(second ? BlackTraderScene.SecondSpeaker : BlackTraderScene.Speaker, game.Host.World.FindRequired("Speaker").Transform.FindRequired("Text").GameObject.GetRequiredComponent<Text>().Value);
            Assert.Contains(btPrefab.WelcomeToast, game.Toasts);
        }
    }

    /// <summary>Every lot of his, bought or sold: goods 0..15, his lot sizes and the band of the goods' place in its category.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void His_offers_follow_his_table(bool buying)
    {
        var codes = new HashSet<int>();
        for (ulong seed = 1; seed <= 24; seed++)
        {
            var (game, offer) = Offer(buying, seed);
            codes.Add(offer.itemCode);
            Assert.InRange(offer.itemCode, 0, 15);
            // Lots he sells hold up to 20 units, lots he buys only up to 9.
            Assert.InRange(offer.itemCount, 1, buying ? 20 : 9);
            var (min, max) = blacktraderUIGenerator1.PriceBand(offer.itemCode, buying);
            // One is taken off because InRange includes its upper bound and the band does not.
            Assert.InRange(offer.itemPrice, min, max - 1);
            Assert.Equal(offer.itemCount * offer.itemPrice, offer.final);
            var talk = Talk(game);
            Assert.Contains($"{Name(game, offer)} {offer.itemCount} 개", talk);
            Assert.Contains($"한 개당 {offer.itemPrice}원", talk);
            // Only the sale text ends with the stock held. It is 0 here because the test gives the
            // player no goods.
            Assert.EndsWith(buying
                ? $"\r\n(구매 시 총 소모 금액은 {offer.final}원 입니다.)"
                : $"\r\n(총 획득 금액은 {offer.final}원 입니다.)\r\n(현재 {Name(game, offer)} 보유량: 0 )", talk);
        }

        // More than four different goods over 24 seeds rule out a fixed or barely varying draw.
        Assert.True(codes.Count > 4, "the goods are drawn at the step itself");
    }

    /// <summary>His purchase tests in order: the carrying limit of 100 first, then gold with something left over.</summary>
    [Theory]
    [InlineData(1, 0, "흐흐흐. 좋은 거래였네.", null)]
    [InlineData(0, 0, blacktraderUIGenerator1.NotReadyLine, "교역품을 구매할 골드가 부족합니다.")]
    [InlineData(1, 1, "교역품을 살 공간이 없잖아.", "인벤토리 제한을 초과합니다.")]
    [InlineData(0, 1, "교역품을 살 공간이 없잖아.", "인벤토리 제한을 초과합니다.")]
    public void A_purchase_checks_the_limit_then_leaves_some_gold(int spare, int overLimit, string line, string? toast)
    {
        var (game, offer) = Offer(buying: true, seed: 3);
        // The wagons are made far larger than his own limit, so only that limit can refuse the
        // lot.
        game.Player.maxItemCount = 500;
        // Carried goods plus the lot come to 99 when overLimit is 0 and to 100 when it is 1. For a
        // lot of 7 that means carrying 92 or 93. Reaching 100 exactly is already refused.
        game.Player.currentItemCount = blacktraderUIGenerator1.CarryLimit - offer.itemCount - 1 + overLimit;
        // A spare of 0 means the exact price, which is refused; one gold more is enough. The row
        // that fails both tests expects the space message, which proves the limit is checked
        // before the gold.
        game.Player.gold = offer.final + spare;
        var carried = game.Player.currentItemCount;

        Assert.True(game.Host.Click("BuyConfirmButton"));
        game.Host.Frame();

        var bought = toast is null;
        Assert.Equal(bought ? spare : offer.final + spare, game.Player.gold);
        // Item numbers in the player's stock are one higher than the goods codes of the offer,
        // hence the + 1 here and in the sale test.
        Assert.Equal(bought ? offer.itemCount : 0, game.Players.GetItemCount(offer.itemCode + 1));
        Assert.Equal(bought ? carried + offer.itemCount : carried, game.Player.currentItemCount);
        Assert.Contains(line, Talk(game));
        if (bought)
        {
            Assert.Equal("흐흐흐. 좋은 거래였네.", Talk(game));
        }
        else
        {
            Assert.Equal(toast, game.Toasts[^1]);
        }

        // Bought or refused, the deal is over: the button goes and the map follows, with no second
        // try.
        Assert.False(game.Shown("BuyConfirmButton"));
        game.Host.Step(3.6f);
        Assert.Equal(EncounterHost.Map, game.Scene);
    }

    [Fact]
    public void A_lot_that_the_wagons_cannot_hold_is_refused_though_under_his_limit()
    {
        var (game, offer) = Offer(buying: true, seed: 3);
        game.Player.gold = 100_000;
        // The lot would end one unit above the wagons' capacity. Gold is plentiful, so lack of
        // room is the only reason left to refuse.
        game.Player.currentItemCount = game.Player.maxItemCount - offer.itemCount + 1;

        Assert.True(game.Host.Click("BuyConfirmButton"));
        game.Host.Frame();

        Assert.Equal(100_000, game.Player.gold);
        Assert.Equal("인벤토리 제한을 초과합니다.", game.Toasts[^1]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-1, false)]
    public void A_sale_needs_the_whole_lot_and_closes_with_his_short_line(int extra, bool sold)
    {
        var (game, offer) = Offer(buying: false, seed: 5);
        var units = offer.itemCount + extra;
        // A lot of one with extra at -1 leaves zero units, and then nothing is added.
        if (units > 0)
        {
            game.Players.AddItem(offer.itemCode + 1, units);
        }

        var gold = game.Player.gold;
        Assert.True(game.Host.Click("SellConfirmButton"));
        game.Host.Frame();

        Assert.Equal(sold ? gold + offer.final : gold, game.Player.gold);
        // A sale takes exactly the lot and leaves the extra units; a refusal leaves the stock as
        // it was.
        Assert.Equal(sold ? extra : Math.Max(units, 0), game.Players.GetItemCount(offer.itemCode + 1));
        if (sold)
        {
            Assert.Equal("흐흐흐. 좋은 거래였네.", Talk(game));
        }
        else
        {
            // The refusal states both the units needed and the units held, so the text depends on
            // the drawn lot.
            Assert.Equal(blacktraderUIGenerator1.NotReadyLine + $"\r\n(필요 {offer.itemCount}개, 가진 것 {units}개)", Talk(game));
            Assert.Equal("교역품의 숫자가 부족합니다.", game.Toasts[^1]);
        }
    }

    [Fact]
    public void His_purse_shows_the_gold_in_five_digits_as_it_changes()
    {
        var game = EncounterHost.Trader(wandering: true);
        var purse = game.Host.World.FindRequired("GoldText").GetRequiredComponent<Text>();
        game.Player.gold = 732;
        game.Host.Frame();
        Assert.Equal("00732G", purse.Value);
        // Five digits is a minimum width: 732 is padded with zeros, but a six-digit amount must
        // not be cut.
        game.Player.gold = 123_456;
        game.Host.Frame();
        Assert.Equal("123456G", purse.Value);
    }

    [Fact]
    public void Declining_at_his_choice_is_the_usual_traders_decline()
    {
        var game = EncounterHost.Trader(wandering: true);
        Assert.True(game.Host.Click("AcceptButton"));
        game.Host.Frame();
        Assert.True(game.Host.Click("NoDealButton"));
        game.Host.Frame();

        Assert.Equal(btPrefab.CancelToast, game.Toasts[^1]);
        // The farewell is the constant of the usual trader's generator, so declining must run
        // through that component even on his visit.
        Assert.Equal(blacktraderUIGenerator.GoodbyeLine, Talk(game));
        game.Host.Step(3.6f);
        Assert.Equal(EncounterHost.Map, game.Scene);
    }

    /// <summary>The wandering trader's scene, his first prompt accepted and the buy or sell step opened by its button.</summary>
    private static (EncounterHost Game, blacktraderUIGenerator1 Offer) Offer(bool buying, ulong seed)
    {
        var game = EncounterHost.Trader(wandering: true, seed: seed);
        Assert.True(game.Host.Click("AcceptButton"));
        game.Host.Frame();
        Assert.True(game.Host.Click(buying ? "BuyButton" : "SellButton"));
        game.Host.Frame();
        // Fails here if the step did not open, before a caller blames its own confirm click.
        Assert.True(game.Shown(buying ? "BuyConfirmButton" : "SellConfirmButton"));
        return (game, game.Host.World.FindRequired("blacktraderUIGenerator1").GetRequiredComponent<blacktraderUIGenerator1>());
    }

    /// <summary>
    /// The goods list is indexed by the code itself, without the + 1 that stock lookups need.
    /// </summary>
    private static string Name(EncounterHost game, blacktraderUIGenerator1 offer) =>
        game.DirectorObject.GetRequiredComponent<Caravan.Game.Core.TradeGoodsDirector>().tradeGoodsList.tradeGoodsList[offer.itemCode].goodsName;

    /// <summary>What the trader says: a tap on his box shows the line being typed whole.</summary>
    private static string Talk(EncounterHost game)
    {
        var talk = game.Host.World.FindRequired("talk");
        Assert.True(game.Host.Click(talk.Transform.Parent!.GameObject));
        game.Host.Frames(2);
        return talk.GetRequiredComponent<Text>().Value;
    }
}
