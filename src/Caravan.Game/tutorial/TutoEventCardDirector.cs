using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial's practice event card: always the same card of the event deck, applied at once when it moves
/// prices (other kinds do nothing here) and shown with its words and numbers only.
/// </summary>
public class TutoEventCardDirector : Behaviour
{
    public const int PracticeCard = 191;

    public EventCardList eventcardlist = new();
    public TradeGoodsDirector? tradegoods;
    public int pickEvent;
    public GameObject? gameDirector;
    public string CardActivePrefab = EventCardDirector.CardTemplate;

    /// <summary>The card this deck showed last.</summary>
    public GameObject? Shown { get; private set; }

    public void ActivateEvent()
    {
        pickEvent = PracticeCard;
        if (pickEvent >= eventcardlist.eventCardList.Count)
        {
            Log.Error($"연습 이벤트 카드 {pickEvent}이 목록에 없습니다.");
            return;
        }

        CardToken.MainTravel(World)?.NaviMoveStop();
        var card = eventcardlist.eventCardList[pickEvent];
        Apply(card);
        Log.Info($"연습 이벤트 카드 {card.id} {card.name} 종류 {card.type} {card.categorie} {card.value}");
        CardEmersion();
    }

    public void CardEmersion()
    {
        var card = eventcardlist.eventCardList[pickEvent];
        Shown = Instantiate(CardActivePrefab);
        var label = EventCardType.MovesPrice(card.type) ? CardTables.Label(CardTables.EventTypeLabels, card.type) : null;
        CardFace.FillPractice(Shown, card.name, card.tooltip, CardFace.Whole(card.target), label, CardFace.Whole(card.value));
    }

    /// <summary>The goods of a category word of this deck ("foods" for the first group).</summary>
    public static ReadOnlySpan<string> Category(string categorie) => categorie switch
    {
        "foods" => CardTables.Group(1),
        "food" => [],
        _ => CardTables.Category(categorie),
    };

    protected override void Awake()
    {
        gameDirector ??= World.Find(GameDirector.DirectorName);
        tradegoods = new Directors(gameDirector).Goods;
        if (eventcardlist.eventCardList.Count == 0)
        {
            eventcardlist = CardContent.LoadEvent();
        }
    }

    private void Apply(EventCard card)
    {
        if (!EventCardType.MovesPrice(card.type))
        {
            return;
        }

        var sell = EventCardType.AtSellingPosts(card.type);
        var amount = EventCardType.Raises(card.type) ? card.value : -card.value;
        var cities = new Directors(gameDirector).Cities;
        foreach (var goods in Category(card.categorie))
        {
            cities?.ChangeAllSlotPriceByGoodsName(goods, amount, sell);
        }
    }
}
