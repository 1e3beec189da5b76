using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Presentation;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>
/// The season deck on "CardDirector": every 15 days the card in force is undone and one card of the
/// current season's block of nine is drawn, never one already drawn this year, applied and revealed.
/// </summary>
public class SeasonCardDirector : Behaviour
{
    public const string CardTemplate = "SeasonCardPrefab";
    public const int MaxPicks = 10000;
    public const int SoldOut = 999;

    /// <summary>The card type that takes gold when it is drawn.</summary>
    public const int UsualThiefChance = 25;
    public const int BanditSeasonChance = 100;

    public SeasonCardList seasoncarddata = new();
    public int length = 10;
    public int thisSeason;
    public TradeGoodsDirector? tradegoods;
    public GameObject? gameDirector;
    public string SeasonCardPrefab = CardTemplate;
    public int pickCard;
    public PlayerData? playerData;
    public bool On;

    /// <summary>What the card in force moved when it was drawn (kept in memory only), and that card's id.</summary>
    public List<PriceMove> lastMoves = [];
    public int lastMovesCard;

    private bool drawPaused;
    private Dictionary<DayStep, Action<int>>? daySteps;

    public void ActivateSeason()
    {
        thisSeason = Calendar?.nowSeason ?? thisSeason;
        if (length < 1)
        {
            Log.Info("length가 1보다 작습니다!");
            return;
        }

        drawPaused = CardToken.Travel(World)?.NaviMoveStop() == true;
        var deck = seasoncarddata.seasonCardList;
        var first = 9 * thisSeason;
        for (var picks = 0; picks < MaxPicks; picks++)
        {
            pickCard = RandomFor(Draws.SeasonCards).Range(first, first + 9);
            if (deck[pickCard].onGoing == SeasonCardState.Drawable)
            {
                break;
            }
        }

        var card = deck[pickCard];
        var cities = gameDirector?.GetComponent<CityDirector>();
        var before = MarketSnapshot.Take(cities, Player);

        // A fee that bankrupts is shown on its card first: the end waits until the card is closed.
        var game = Directors.Game;
        game?.HoldEnd(GameObject);
        Apply(card, 1);
        lastMoves = before.Since(cities, Player);
        lastMovesCard = card.id;
        RunLedger.Of(World)?.Mark(RunMarkKind.Card, "시즌 카드 " + card.name);
        card.onGoing = SeasonCardState.InForce;
        if (Player is { } data)
        {
            data.lastSeasonCard = card.id;
        }

        Log.Info($"시즌 카드 {card.id} {card.name} 발동");
        Sound?.PlaySeCard();
        SeasonEmersion();
        game?.ReleaseEnd(GameObject);
    }

    public void DeactSeason()
    {
        foreach (var card in seasoncarddata.seasonCardList)
        {
            if (card.onGoing != SeasonCardState.InForce)
            {
                continue;
            }

            Apply(card, -1);
            card.onGoing = SeasonCardState.Expired;
            Log.Info($"시즌 카드 {card.id} {card.name} 종료");
        }
    }

    public void ResetSeason()
    {
        foreach (var card in seasoncarddata.seasonCardList)
        {
            card.onGoing = SeasonCardState.Drawable;
        }
    }

    /// <summary>
    /// After a restart the draw marks are gone but the save still names the card in force, whose effect is in
    /// the saved markets: it is marked in force again so that the next 15-day mark undoes it. False when the
    /// deck has no card of that id.
    /// </summary>
    public bool RestoreInForce(int lastSeasonCard)
    {
        var index = lastSeasonCard - 101;
        if (index < 0 || index >= seasoncarddata.seasonCardList.Count)
        {
            return false;
        }

        var card = seasoncarddata.seasonCardList[index];
        if (card.onGoing == SeasonCardState.Drawable)
        {
            card.onGoing = SeasonCardState.InForce;
        }

        return true;
    }

    /// <summary>Reveals the card whose id is the player's <c>lastSeasonCard</c> (at least 101).</summary>
    public void SeasonEmersion()
    {
        var index = (Player?.lastSeasonCard ?? 0) - 101;
        if (index < 0 || index >= seasoncarddata.seasonCardList.Count)
        {
            Log.Error($"보여줄 시즌 카드가 없습니다 (lastSeasonCard {Player?.lastSeasonCard}).");
            return;
        }

        var card = seasoncarddata.seasonCardList[index];
        var popUp = Instantiate(SeasonCardPrefab);
        HandOverPause(popUp);
        var value = (int)MathF.Round(card.value);
        CardFace.Fill(popUp.Transform, card.name, card.tooltip, card.Icon, CardTables.Label(CardTables.SeasonTypeLabels, card.type),
            card.value == 0 ? null : value.ToString(System.Globalization.CultureInfo.InvariantCulture), card.artwork);
        var cities = gameDirector?.GetComponent<CityDirector>();
        CardFace.FillMoves(popUp.Transform, MoveRows.Of(lastMovesCard == card.id ? lastMoves : MovesInForce(card, cities), cities));
    }

    /// <summary>
    /// What a card in force has moved, read back from the markets when its draw was before this run
    /// (the moves are not saved): the slots it shifts, from their price less the card's amount to now.
    /// </summary>
    public List<PriceMove> MovesInForce(SeasonCard card, CityDirector? cities)
    {
        var moves = new List<PriceMove>();
        var amount = (int)card.value;
        var towns = cities?.cityDataList.cityDataList ?? [];
        if (SeasonCardType.MovesPrice(card.type) && CardTables.IsGoodsName(card.target) && amount != 0)
        {
            var sell = SeasonCardType.AtSellingPosts(card.type);
            for (var c = 0; c < towns.Count; c++)
            {
                for (var s = 0; s < towns[c].cityGoods.Count; s++)
                {
                    var slot = towns[c].cityGoods[s];
                    if (towns[c].isSellMarket == sell && slot.goodsName == card.target)
                    {
                        moves.Add(new PriceMove(MoveKind.Price, c, s, slot.goodsName, towns[c].cityName, sell, slot.slotPrice - amount, slot.slotPrice));
                    }
                }
            }
        }
        else if (card.type == SeasonCardType.SoldOut && SoldOutPlace(card.target) is (int c, int s) && c < towns.Count && s < towns[c].cityGoods.Count)
        {
            var slot = towns[c].cityGoods[s];
            moves.Add(new PriceMove(MoveKind.Stock, c, s, slot.goodsName, towns[c].cityName, towns[c].isSellMarket, Math.Max(0, slot.slotUsed - SoldOut), slot.slotUsed));
        }
        else if (card.type == SeasonCardType.BanditSeason && Player is { } data && data.thiefEcounter != UsualThiefChance)
        {
            moves.Add(new PriceMove(MoveKind.Bandit, -1, -1, "", "", false, UsualThiefChance, data.thiefEcounter));
        }

        return moves;
    }

    /// <summary>The pause a draw took goes to the pop-up that shows the drawn card, and to no other.</summary>
    private void HandOverPause(GameObject popUp)
    {
        if (popUp.GetComponent<CardUIController>() is { } controller)
        {
            controller.holdsPause = drawPaused;
            controller.HoldEnd();
        }

        drawPaused = false;
    }

    /// <summary>The card's season number: its block of nine.</summary>
    public static int SeasonOf(SeasonCard card) => (card.id - 101) / 9;

    protected override void Awake()
    {
        gameDirector = Transform.Parent?.GameObject;
        tradegoods = Directors.Goods;
        if (seasoncarddata.seasonCardList.Count == 0)
        {
            seasoncarddata = CardContent.LoadSeason();
        }

        RegisterSteps(Directors.Get<IDaySchedule>(), register: true);
    }

    protected override void OnDestroy() => RegisterSteps(Directors.Get<IDaySchedule>(), register: false);

    /// <summary>The calendar's season steps are this deck's.</summary>
    private void RegisterSteps(IDaySchedule? schedule, bool register)
    {
        if (schedule is null)
        {
            return;
        }

        daySteps ??= new()
        {
            [DayStep.SetThisSeason] = season => thisSeason = season,
            [DayStep.DeactSeason] = _ => DeactSeason(),
            [DayStep.ResetSeason] = _ => ResetSeason(),
            [DayStep.ActivateSeason] = _ => ActivateSeason(),
        };
        foreach (var (step, run) in daySteps)
        {
            if (register)
            {
                schedule.Register(step, run);
            }
            else
            {
                schedule.Unregister(step, run);
            }
        }
    }

    /// <summary>
    /// The director object starts once per run, its save manager first (it comes earlier on the object), so
    /// the record read from the save is here: the card it names as in force counts as in force again.
    /// </summary>
    protected override void Start()
    {
        if (Player is { lastSeasonCard: not 0 } data && !RestoreInForce(data.lastSeasonCard))
        {
            Log.Error($"저장 데이터 복구: 시즌 카드 목록에 없는 lastSeasonCard {data.lastSeasonCard}을 0으로 바꿨습니다.");
            data.lastSeasonCard = 0;
        }
    }

    private PlayerData? Player => playerData = Directors.Player?.playerData;

    private DayDirector? Calendar => Directors.Get<DayDirector>();

    private SoundDirector? Sound => Directors.Sound;

    /// <summary>Applies a card (sign 1) or undoes it (sign -1); the amount is the value truncated toward zero.</summary>
    private void Apply(SeasonCard card, int sign)
    {
        var amount = (int)card.value * sign;
        var cities = Directors.Cities;
        var known = CardTables.IsGoodsName(card.target);
        switch (card.type)
        {
            case SeasonCardType.BuyPriceUp or SeasonCardType.BuyPriceDown when known:
                cities?.ChangeAllSlotPriceByGoodsName(card.target, amount, false);
                break;
            case SeasonCardType.SellPriceUp or SeasonCardType.SellPriceDown when known:
                cities?.ChangeAllSlotPriceByGoodsName(card.target, amount, true);
                break;
            case SeasonCardType.GoldFee when sign > 0:
                Directors.Player?.DereaseGold(amount, "시즌 카드 「" + card.name + "」");
                break;
            case SeasonCardType.SoldOut:
                SoldOutSlot(cities, card.target, SoldOut * sign);
                break;
            case SeasonCardType.BanditSeason when Player is { } data:
                data.thiefEcounter = sign > 0 ? BanditSeasonChance : UsualThiefChance;
                break;
        }
    }

    private static void SoldOutSlot(CityDirector? cities, string target, int value)
    {
        if (SoldOutPlace(target) is (int town, int slot))
        {
            cities?.ChangeSlotUsed(town, slot, value);
        }
    }

    /// <summary>The buying slot (town list position, slot position) a sold-out card empties, or null for other goods.</summary>
    private static (int Town, int Slot)? SoldOutPlace(string target) => target switch
    {
        "사과" => (0, 2),
        "주류" => (0, 1),
        "가죽" => (12, 3),
        _ => null,
    };

    private Directors Directors => new(gameDirector);
}
