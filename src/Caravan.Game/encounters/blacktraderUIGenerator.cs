using Caravan.Game.UI;
using System.Globalization;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Encounters;

/// <summary>
/// The black trader's offer: one goods for the whole encounter, a lot he sells or buys at a price
/// drawn around its base price, the player's means checked before anything changes hands.
/// </summary>
public partial class blacktraderUIGenerator : SceneScript
{
    public const string GoodbyeLine = "안타깝군. 다음에 다시 보자고";

    /// <summary>Catalogue position of the goods (0..15); its goodsId is one more.</summary>
    public int itemCode;
    public int itemCount;
    public int itemPrice;
    public int final;

    /// <summary>Units in a lot of goods of rarity <paramref name="rarity"/>: 12 / r to 24 / r inclusive.</summary>
    public static (int Min, int MaxExclusive) LotRange(int rarity) => (12 / rarity, (24 / rarity) + 1);

    /// <summary>The trader sells at half to 1.2 times the buying price (rounded half to even, upper bound out).</summary>
    public static (int Min, int MaxExclusive) BuyPriceRange(float buyPrice)
    {
        var p = (int)buyPrice;
        return ((int)MathF.Round(p * 0.5f), (int)MathF.Round(p * 1.2f));
    }

    /// <summary>The trader buys at 0.8 to 1.5 times the selling price (both truncated, upper bound out).</summary>
    public static (int Min, int MaxExclusive) SellPriceRange(float sellPrice)
    {
        var p = (int)sellPrice;
        return ((int)(p * 0.8f), (int)(p * 1.5f));
    }

    public void btStart()
    {
        Stage?.btstartprefab();
        itemCode = RandomFor(Draws.BlackTrader).Range(0, 16);
        Say("흐흐흐. 현명한 선택이네.\r\n혹시 " + GoodsName + " 에 관심 있나? 요즘 그게 잘 나간다고 해서 찾고 있지.");
    }

    public void Cancel1() => Decline(s => s.btEnd8());

    public void Cancel2() => Decline(s => s.btEnd9());

    public virtual void buySelection()
    {
        Stage?.buystart();
        DrawLot();
        buyitemPrice();
        final = itemCount * itemPrice;
        Say(BuyOfferLine + "\r\n" + BuyTotalLine(Player?.playerData.gold ?? 0));
    }

    public void buyConfirm()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        var data = player.playerData;
        if (!HasRoom(data))
        {
            Stage?.btEnd7();
            Say("이봐, 너무 욕심을 부리는 것은 좋지 않다고?\r\n교역품을 살 공간이 없잖아.");
        }
        else if (!CanPay(data))
        {
            Stage?.btEnd2();
            Say(NoMoneyLine + Shortfall(GoldNeeded, data.gold, GoldText.Unit));
        }
        else
        {
            Stage?.btEnd1();
            player.DereaseGold(final);
            player.AddItem(itemCode + 1, itemCount);

            // Bought off the road, the goods carry their price like goods bought at a post.
            Directors.Get<RunLedger>()?.RecordPurchase(itemCode + 1, itemCount, final);
            SayDeal(player);
        }
    }

    public void buyCancel() => Decline(s => s.btEnd3());

    public virtual void sellSelection()
    {
        Stage?.sellstart();
        DrawLot();
        sellitemPrice();
        final = itemCount * itemPrice;
        Say(SellOfferLine + "\r\n" + SellTotalLine(Player?.GetItemCount(itemCode + 1) ?? 0));
    }

    public void sellConfirm()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        if (player.GetItemCount(itemCode + 1) < itemCount)
        {
            Stage?.btEnd5();
            Say(NoGoodsLine + Shortfall(itemCount, player.GetItemCount(itemCode + 1), "개"));
        }
        else
        {
            Stage?.btEnd4();
            player.IncreaseGold(final);
            player.RemoveItem(itemCode + 1, itemCount);
            SayDeal(player);
        }
    }

    public void sellCancel() => Decline(s => s.btEnd6());

    public void buyitemPrice()
    {
        var (min, max) = BuyPriceRange(Goods?.buyPrice ?? 0f);
        itemPrice = Draw(min, max);
    }

    public void sellitemPrice()
    {
        var (min, max) = SellPriceRange(Goods?.sellPrice ?? 0f);
        itemPrice = Draw(min, max);
    }

    protected btPrefab? Stage => Find("btPrefab")?.GetComponent<btPrefab>();

    protected PlayerDirector? Player => Directors.Player;

    private TradeGoods? Goods
    {
        get
        {
            var list = Directors.Goods?.tradeGoodsList.tradeGoodsList;
            return list is not null && itemCode >= 0 && itemCode < list.Count ? list[itemCode] : null;
        }
    }

    /// <summary>The trader's offer to sell the drawn lot.</summary>
    protected string BuyOfferLine =>
        "지금 급히 " + GoodsName + " " + N(itemCount) + " 개를 팔아야 하네.\r\n한 개당 " + N(itemPrice) + "원에 쳐 줄 테니\r\n사 줄 수 있겠나?";

    /// <summary>What the whole lot costs, against the gold in hand: a price per unit alone leaves the sum to the player.</summary>
    public string BuyTotalLine(int gold) => $"(모두 {GoldText.Of(final)} · 가진 골드 {GoldText.Of(gold)} → {GoldText.Of(gold - final)})";

    /// <summary>What the whole sale brings, beside the units the player carries of the goods.</summary>
    public string SellTotalLine(int carried) => $"(모두 {GoldText.Of(final)}를 받습니다 · 가진 {GoodsName} {N(carried)}개)";

    /// <summary>The trader's offer to buy the drawn lot.</summary>
    protected string SellOfferLine =>
        "지금 급히 " + GoodsName + " " + N(itemCount) + " 개가 필요하네.\r\n한 개당 " + N(itemPrice) + "원에 쳐 줄 테니\r\n팔아 줄 수 있겠나?";

    /// <summary>The trader's answer when the player cannot pay for the lot.</summary>
    /// <summary>The numbers of a refusal, after the trader's words: what the deal needs and what the trader holds.</summary>
    public static string Shortfall(int needed, int held, string unit) =>
        $"\r\n(필요 {needed.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)}{unit}, 가진 것 {held.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)}{unit})";

    protected virtual string NoMoneyLine => "이봐, 돈이 없잖아? 준비도 안 하고 무슨 거래를 하겠다는 거야?\r\n준비가 되면 다시 보자고.";

    /// <summary>The trader's answer when the player carries too few of the goods.</summary>
    protected virtual string NoGoodsLine => "이봐, 물품이 없으면 없다고 이야기를 하라고. 시간 낭비를 했잖아.\r\n준비가 되면 다시 보자고.";

    protected string GoodsName => Goods?.goodsName ?? "";

    protected static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void DrawLot()
    {
        var (min, max) = LotRange(Math.Max(1, Goods?.rarity ?? 1));
        itemCount = Draw(min, max);
    }

    // An empty range (a catalogue entry priced near zero) gives its lower bound rather than a broken draw.
    protected int Draw(int min, int max) => max > min ? RandomFor(Draws.BlackTrader).Range(min, max) : min;

    private void Decline(Action<btPrefab> end)
    {
        var stage = Stage;
        if (stage is not null)
        {
            end(stage);
        }

        Say(GoodbyeLine);
    }

    /// <summary>Whether the wagons hold the lot on top of what they carry; the other traders add a carrying limit.</summary>
    protected virtual bool HasRoom(PlayerData data) => data.currentItemCount + itemCount <= data.maxItemCount;

    /// <summary>Whether the gold covers the whole lot; buying never drives it below 0.</summary>
    protected virtual bool CanPay(PlayerData data) => data.gold - final >= 0;

    /// <summary>The least gold the lot asks for, as a refusal names it.</summary>
    protected virtual int GoldNeeded => final;

    /// <summary>The trader's closing line after a deal.</summary>
    protected virtual void SayDeal(PlayerDirector player) =>
        Say("흐흐흐. 좋은 거래였네.\r\n(현재 " + GoodsName + "의 소지량이 " + N(player.GetItemCount(itemCode + 1)) + " 개가 되었습니다.)");

    protected void Say(string line)
    {
        var talk = Find("talk");
        var text = talk?.GetComponent<Text>();
        if (talk is null || text is null)
        {
            Log.Error("암상인의 대사를 쓸 talk가 없습니다: " + line);
            return;
        }

        if (talk.GetComponent<TypeWriterEffectBt>() is { } writer)
        {
            writer.Say(line);
        }
        else
        {
            text.Value = line;
        }
    }
}
