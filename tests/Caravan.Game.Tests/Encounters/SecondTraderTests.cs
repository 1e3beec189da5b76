using System.Numerics;
using Caravan.Engine.UI;
using Caravan.Game.Encounters;

namespace Caravan.Game.Tests.Encounters;

/// <summary>The second offer generator, driven on the black trader's stage in place of the first.</summary>
public class SecondTraderTests
{
    [Theory]
    [InlineData(0, true, 5, 25)]
    [InlineData(5, true, 10, 52)]
    [InlineData(14, true, 15, 74)]
    [InlineData(3, false, 24, 100)]
    [InlineData(9, false, 12, 50)]
    public void Prices_come_from_the_goods_place_in_its_category(int code, bool buying, int min, int max) =>
        Assert.Equal((min, max), blacktraderUIGenerator1.PriceBand(code, buying));

    [Theory]
    [InlineData(0, false, "준비도 덜 됬잖아?")]
    [InlineData(1, true, "흐흐흐. 좋은 거래였네.")]
    public void A_purchase_must_leave_some_gold(int spare, bool bought, string line)
    {
        var (game, trader) = Open();
        trader.buySelection();
        Assert.InRange(trader.itemCount, 1, 20);
        Assert.Contains($"(구매 시 총 소모 금액은 {trader.final}원 입니다.)", Talk(game));
        game.Player.gold = trader.final + spare;
        game.Player.currentItemCount = 0;

        trader.buyConfirm();
        game.Host.Frame();

        Assert.Equal(bought ? spare : trader.final + spare, game.Player.gold);
        Assert.Equal(bought ? trader.itemCount : 0, game.Players.GetItemCount(trader.itemCode + 1));

        // Bought goods carry their price, as goods from a post do.
        Assert.Equal(bought ? trader.itemPrice : null, game.Directed<Caravan.Game.Core.RunLedger>().AverageCost(trader.itemCode + 1));
        Assert.EndsWith(line, Talk(game).Replace("\r\n준비가 되면 다시 보자고.", "", StringComparison.Ordinal)
            .Replace($"\r\n(필요 {trader.final + 1:N0}골드, 가진 것 {trader.final:N0}골드)", "", StringComparison.Ordinal));
        game.Host.Step(3.6f);
        Assert.Equal(EncounterHost.Map, game.Scene);
    }

    [Fact]
    public void A_lot_that_the_wagons_cannot_hold_is_refused_and_costs_nothing()
    {
        var (game, trader) = Open();
        trader.buySelection();
        game.Player.gold = 100_000;
        game.Player.currentItemCount = game.Player.maxItemCount - trader.itemCount + 1;

        trader.buyConfirm();
        game.Host.Frame();

        Assert.Equal(100_000, game.Player.gold);
        Assert.Equal("인벤토리 제한을 초과합니다.", game.Toasts[^1]);
    }

    [Fact]
    public void The_sale_offer_tells_the_total_and_what_is_carried_and_the_gold_shows_in_five_digits()
    {
        var (game, trader) = Open();
        game.Player.gold = 732;
        game.Host.Frame();
        Assert.Equal("00732G", game.Host.World.FindRequired("GoldText").GetRequiredComponent<Text>().Value);

        trader.sellSelection();
        Assert.InRange(trader.itemCount, 1, 9);
        Assert.Contains($"(총 획득 금액은 {trader.final}원 입니다.)", Talk(game));
        Assert.EndsWith("보유량: 0 )", Talk(game));
        trader.sellConfirm();
        game.Host.Frame();
        Assert.Equal(blacktraderUIGenerator1.NotReadyLine + $"\r\n(필요 {trader.itemCount}개, 가진 것 0개)", Talk(game));
        Assert.Equal("교역품의 숫자가 부족합니다.", game.Toasts[^1]);
    }

    private static (EncounterHost Game, blacktraderUIGenerator1 Trader) Open()
    {
        var game = new EncounterHost(4);
        var trader = game.Host.World.Create("SecondTrader").AddComponent<blacktraderUIGenerator1>();
        UI.UiKit.Label(game.Host.World.FindRequired("Canvas").Transform, "GoldText", "", UI.UiAnchor.TopRight, new Vector2(-20f, -20f), new Vector2(200f, 40f));
        game.Host.Frame();
        return (game, trader);
    }

    /// <summary>What the trader says: a tap on his box shows the line being typed whole.</summary>
    private static string Talk(EncounterHost game)
    {
        var talk = game.Host.World.FindRequired("talk");
        Assert.True(game.Host.Click(talk.Transform.Parent!.GameObject));
        game.Host.Frames(2);
        return talk.GetRequiredComponent<Text>().Value;
    }
}
