/*
 * Exercises the game with unplanned moves drawn from the seeded Rng of the base class.
 * Strategy.Play still picks the handler for each scene and leaves the town after OnTown, but OnMap
 * is replaced here, so no goal or route is worked out. Adding, removing or reordering a draw
 * changes the whole game that a seed produces.
 */
namespace Caravan.Sim;

/// <summary>Random legal actions: random trips, random trades of random sizes, wagons, branches and cards on a whim.</summary>
internal sealed class RandomStrategy(GameDriver game, ulong seed) : Strategy(game, seed)
{
    public override string Name => "random";

    protected override int ChooseGoal() => -2;

    protected override void OnMap()
    {
        if (Game.CurrentPoint is not { } here)
        {
            Game.Frame();
            return;
        }

        if (Rng.Next(4) == 0 && Game.EnterTown())
        {
            return;
        }

        Game.CloseTownPanel();
        if (Player.invenBlackCardList.Count > 0 && Rng.Next(3) == 0)
        {
            Game.PlayBlackCard(0);
        }

        var ables = Market.Map.TownPoint.Count > 0 ? GameDriver.Map.Point(here).Ables : [];
        // The count is tested first, since an empty list has nothing to index; with no neighbour
        // or a refused trip, a frame is run so that the game moves on.
        if (ables.Count == 0 || !Game.Travel(ables[Rng.Next(ables.Count)].Point))
        {
            Game.Frame();
        }
    }

    protected override void OnTown()
    {
        var town = Game.TownIndex;
        // A negative index is the central town, which has no entry in Towns, so this branch must
        // return before the lookup below. Cards are numbered from 1: three offers draw from 1 to
        // 3.
        if (town < 0)
        {
            var offers = Game.OpenBlackMarket();
            if (offers.Count > 0 && Rng.Next(2) == 0)
            {
                Game.BuyBlackCard(Rng.Next(1, offers.Count + 1));
            }

            return;
        }

        var data = Game.Towns[town];
        // Upper bounds are exclusive, so this makes one to three trades of 1 to 24 units each.
        for (var i = Rng.Next(1, 4); i > 0; i--)
        {
            var slot = Rng.Next(data.cityGoods.Count);
            var amount = Rng.Next(1, 25);
            if (data.isSellMarket)
            {
                Game.Sell(slot, amount);
            }
            else
            {
                Game.Buy(slot, amount);
            }
        }

        if (!data.isSellMarket)
        {
            if (Rng.Next(3) == 0)
            {
                Game.BuyWagon();
            }

            if (Rng.Next(3) == 0)
            {
                Game.BuildBranch();
            }
        }
    }

    protected override bool RunFromBandit() => Rng.Next(2) == 0;

    protected override bool? TraderChoice(int goodsId) => Rng.Next(3) switch
    {
        0 => true,
        1 => false,
        _ => null,
    };

    protected override bool TraderAccept(int goodsId, int count, int price, bool buying) => Rng.Next(2) == 0;
}
