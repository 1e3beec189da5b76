using Caravan.Game.Records;

namespace Caravan.Sim;

/// <summary>
/// The planner that also uses the black market: with gold to spare it calls at the central town, buys
/// the price cards for goods it trades (and the restocking cards), and plays them from the map at once.
/// </summary>
internal sealed class BlackCardStrategy(GameDriver game, ulong seed) : PlannerStrategy(game, seed)
{
    private int lastMarketDay = -100;

    public override string Name => "black-cards";

    protected override int ChooseGoal()
    {
        if (Player.star >= 1 && Player.invenBlackCardList.Count == 0 && Player.day - lastMarketDay >= 10
            && Player.gold >= CheapestCard() + Reserve + 200 && DaysTo(-1) <= 6)
        {
            return -1;
        }

        return base.ChooseGoal();
    }

    protected override void OnCentralTown()
    {
        lastMarketDay = Player.day;
        var offers = Game.OpenBlackMarket();
        for (var guard = 0; guard < 5 && offers.Count > 0; guard++)
        {
            var pick = -1;
            for (var p = 0; p < offers.Count; p++)
            {
                var card = Game.BlackCards.blackCardList[offers[p] - 1];
                if (card.type is BlackCardType.SellPriceUp or BlackCardType.BuySlotReset or BlackCardType.SellSlotReset && Player.gold - card.cost >= Reserve + 100)
                {
                    pick = p;
                    break;
                }
            }

            if (pick < 0 || !Game.BuyBlackCard(pick + 1))
            {
                break;
            }

            offers = Game.Offers();
        }

        Goal = null;
    }

    private int CheapestCard() => Game.BlackCards.blackCardList.Min(c => c.cost);
}
