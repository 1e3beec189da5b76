/*
 * Hooks the event deck into the calendar in Awake, so that a day step runs ActivateEvent, and
 * unhooks it in OnDestroy. A draw pauses the map token, snapshots the markets, lets Apply change
 * prices, goods or gold, and compares with the snapshot to fill lastMoves. CardEmersion then
 * builds the pop-up from pickEvent, thisYear and lastMoves, so these must be set before it runs.
 * The pause passes through drawPaused to the pop-up's CardUIController, which releases it on
 * closing.
 */
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>
/// The event deck on "CardDirector": every sixth day an even chance draws one of 200 cards, applied at
/// once and for good (nothing is undone), then revealed.
/// </summary>
public class EventCardDirector : Behaviour
{
    public const string CardTemplate = "CardActivePrefab";
    /// <summary>
    /// Exclusive upper bound of the draw, so the deck needs at least this many cards or the lookup
    /// by pickEvent throws.
    /// </summary>
    public const int DeckDraw = 200;

    /// <summary>The card type that takes gold ("골드 지불").</summary>

    public EventCardList eventcardlist = new();
    public TradeGoodsDirector? tradegoods;
    public int pickEvent;
    public GameObject? gameDirector;
    public PlayerData? playerData;
    public string CardActivePrefab = CardTemplate;
    public int thisYear;

    /// <summary>What the last drawn card moved in the markets (kept in memory only).</summary>
    public List<PriceMove> lastMoves = [];

    /// <summary>
    /// True from the moment a draw stops the token until CardEmersion hands that pause to the
    /// pop-up.
    /// </summary>
    private bool drawPaused;
    /// <summary>
    /// Kept in a field because Unregister has to be given the same delegate that was registered.
    /// </summary>
    private Action<int>? dayStep;

    public void ActivateEvent()
    {
        thisYear = Directors.Get<DayDirector>()?.nowYear ?? thisYear;
        pickEvent = RandomFor(Draws.EventCards).Range(0, DeckDraw);
        var chance = RandomFor(Draws.EventCards).Range(0, 100);
        var tutorialToken = CardToken.TutorialTravel(World);
        if (Directors.Game?.GetTutoMode() == true && tutorialToken is not null)
        {
            // With a tutorial token in tutorial mode the card comes whatever the chance rolled.
            drawPaused = tutorialToken.NaviMoveStop();
        }
        else if (chance > 49)
        {
            // Rolls 0 to 49 go on to a card; 50 to 99 end here, before anything is paused or
            // applied.
            return;
        }

        // Or-assignment keeps a pause already taken from the tutorial token, for which MainTravel
        // gives null.
        drawPaused |= CardToken.MainTravel(World)?.NaviMoveStop() == true;
        var card = eventcardlist.eventCardList[pickEvent];
        var cities = gameDirector?.GetComponent<CityDirector>();
        var before = MarketSnapshot.Take(cities, playerData);

        // A fee that bankrupts is shown on its card first: the end waits until the card is closed.
        var game = Directors.Game;
        game?.HoldEnd(GameObject);
        Apply(card);
        lastMoves = before.Since(cities, playerData);
        RunLedger.Of(World)?.Mark(RunMarkKind.Card, "이벤트 카드 " + card.name);
        Log.Info($"이벤트 카드 {card.id} {card.name} 종류 {card.type} {card.categorie} {card.value}");
        Directors.Sound?.PlaySeCard();
        CardEmersion();
        // Released only after CardEmersion, when the pop-up's controller has taken its own hold,
        // so the end stays held without a gap.
        game?.ReleaseEnd(GameObject);
    }

    public void CardEmersion()
    {
        var card = eventcardlist.eventCardList[pickEvent];
        var popUp = Instantiate(CardActivePrefab);
        if (popUp.GetComponent<CardUIController>() is { } controller)
        {
            controller.holdsPause = drawPaused;
            controller.HoldEnd();
        }

        // Cleared so that a later call without a new draw shows a card that releases no pause.
        drawPaused = false;
        // Types 5 and 6 show the yearly scaled amount: value 3 with thisYear 2 reads 9.
        var value = card.type switch
        {
            9 => "",
            5 or 6 => CardFace.Whole(card.value * (thisYear + 1)),
            _ => CardFace.Whole(card.value),
        };
        CardFace.Fill(popUp.Transform, card.name, card.tooltip, card.Icon, CardTables.Label(CardTables.EventTypeLabels, card.type), value, card.artwork);
        CardFace.FillMoves(popUp.Transform, MoveRows.Of(lastMoves, gameDirector?.GetComponent<CityDirector>()));
    }

    protected override void Awake()
    {
        // Comes first because the Directors property is built from gameDirector at each use.
        gameDirector = Transform.Parent?.GameObject;
        tradegoods = Directors.Goods;
        playerData = Directors.Player?.playerData;
        if (eventcardlist.eventCardList.Count == 0)
        {
            eventcardlist = CardContent.LoadEvent();
        }

        // The calendar's event step is this deck's.
        dayStep = _ => ActivateEvent();
        Directors.Get<IDaySchedule>()?.Register(DayStep.ActivateEvent, dayStep);
    }

    protected override void OnDestroy()
    {
        if (dayStep is not null)
        {
            Directors.Get<IDaySchedule>()?.Unregister(DayStep.ActivateEvent, dayStep);
        }
    }

    private void Apply(EventCard card)
    {
        var cities = Directors.Cities;
        var player = Directors.Player;
        switch (card.type)
        {
            // The range pattern relies on the price types having consecutive numbers.
            case >= EventCardType.BuyPriceUp and <= EventCardType.SellPriceDown:
                var sell = EventCardType.AtSellingPosts(card.type);
                // Card values are unsigned here: a lowering card of value 20 passes -20.
                var amount = EventCardType.Raises(card.type) ? card.value : -card.value;
                foreach (var goods in CardTables.Category(card.categorie))
                {
                    cities?.ChangeAllSlotPriceByGoodsName(goods, amount, sell);
                }

                break;
            case EventCardType.GoodsGift:
                player?.AddItem(card.target, card.value * (thisYear + 1));
                break;
            case EventCardType.GoodsLoss:
                player?.RemoveItem(card.target, card.value * (thisYear + 1));
                break;
            case EventCardType.GoldFee:
                player?.DereaseGold(card.value, "이벤트 카드 「" + card.name + "」");
                break;
            case EventCardType.GoldGift:
                player?.IncreaseGold(card.value);
                break;
        }
    }

    private Directors Directors => new(gameDirector);
}
