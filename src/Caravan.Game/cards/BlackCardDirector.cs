using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>
/// Carries out a held black card on "CardDirector": selling prices of up to two goods in every selling
/// town, or the used count of one goods' buying or selling slots in every town. The card is used up.
/// </summary>
public class BlackCardDirector : Behaviour
{
    public const string PlayedTemplate = "BlackCardPlayedPrefab";

    public BlackCardList blackCardList = new();
    public TradeGoodsDirector? tradegoods;
    public GameObject? gameDirector;
    public int i;
    public int[] array = new int[5];
    public int location;
    public int num;
    public GameObject?[] go = new GameObject?[5];
    public PlayerData? playerData;
    public List<CityData> cityData = [];

    /// <summary>What the last played card moved in the markets (kept in memory only).</summary>
    public List<PriceMove> lastMoves = [];

    /// <summary>Plays the held card at <paramref name="_index"/> of the hand and removes it from the hand.</summary>
    public void ActivateBlack(int _index)
    {
        var player = Directors.Player;
        playerData = player?.playerData;
        cityData = Directors.Cities?.cityDataList.cityDataList ?? [];
        var hand = playerData?.invenBlackCardList;
        if (hand is null || _index < 0 || _index >= hand.Count)
        {
            Log.Error($"손에 {_index}번째 블랙 카드가 없습니다.");
            return;
        }

        i = hand[_index].blackCardId - 1;
        if (i >= 0 && i < blackCardList.blackCardList.Count)
        {
            var card = blackCardList.blackCardList[i];
            var cities = gameDirector?.GetComponent<CityDirector>();
            var before = MarketSnapshot.Take(cities, playerData);
            location = card.location;
            switch (card.type)
            {
                case BlackCardType.SellPriceUp:
                    for (num = 0; num < cityData.Count; num++)
                    {
                        PriceChange01();
                        PriceChange02();
                    }

                    break;
                case BlackCardType.BuySlotReset:
                    BuySlotChange();
                    break;
                case BlackCardType.SellSlotReset:
                    SellSlotChange();
                    break;
            }

            lastMoves = before.Since(cities, playerData);
            RunLedger.Of(World)?.Mark(RunMarkKind.Card, "블랙 카드 " + card.name);
            Log.Info($"블랙 카드 {card.id} {card.name} 사용");
        }

        player?.RemoveBlackCard(_index);
    }

    /// <summary>Shows the card just played with the table of what it moved, over the hand.</summary>
    public void ShowPlayed(BlackCard card)
    {
        var popUp = Instantiate(PlayedTemplate);
        CardFace.FillBlack(popUp.Transform, card);
        CardFace.FillMoves(popUp.Transform, MoveRows.Of(lastMoves, gameDirector?.GetComponent<CityDirector>()));
    }

    public void PriceChange01() => PriceChange(Card.target01, Card.value01);

    public void PriceChange02() => PriceChange(Card.target02, Card.value02);

    public void BuySlotChange() => SlotChange(false);

    public void SellSlotChange() => SlotChange(true);

    protected override void Awake()
    {
        gameDirector = Transform.Parent?.GameObject;
        tradegoods = Directors.Goods;
        if (blackCardList.blackCardList.Count == 0)
        {
            blackCardList = CardContent.LoadBlack();
        }
    }

    private BlackCard Card => blackCardList.blackCardList[i];

    /// <summary>Town <c>num</c>'s selling post changes that goods' price, if it is a selling town.</summary>
    private void PriceChange(int target, int value)
    {
        var name = CardTables.GoodsName(target);
        if (name is not null)
        {
            Directors.Cities?.ChangeCitySlotPriceByGoodsName(num, name, value, true);
        }
    }

    private void SlotChange(bool isSellMarket)
    {
        var name = CardTables.GoodsName(Card.target01);
        var group = CardTables.Group(location);
        if (name is null || group.IndexOf(name) < 0)
        {
            return;
        }

        var cities = Directors.Cities;
        for (num = 0; num < cityData.Count; num++)
        {
            cities?.ChangeSlotToZero(num, name, Card.value01, isSellMarket);
        }
    }

    private Directors Directors => new(gameDirector);
}
