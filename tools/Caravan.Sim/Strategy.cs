using Caravan.Game.Records;

namespace Caravan.Sim;

/// <summary>
/// A way of playing a whole game. The loop hands each scene to the strategy's handler; the trader
/// strategies share the trade planning here and differ in when they buy wagons, branches and cards.
/// </summary>
internal abstract class Strategy
{
    protected Strategy(GameDriver game, ulong seed)
    {
        Game = game;
        Rng = new System.Random(unchecked((int)seed * 7919));
    }

    public abstract string Name { get; }

    protected GameDriver Game { get; }

    protected System.Random Rng { get; }

    protected PlayerData Player => Game.Player;

    /// <summary>The town (list position) the strategy is heading for, or -1 for the central town; null when undecided.</summary>
    protected int? Goal { get; set; }

    public void Play()
    {
        Game.StartNewGame();
        while (!Game.Over && !Game.Stuck)
        {
            var scene = Game.Scene;
            Play(scene);
            if (Game.Over)
            {
                Game.Stats.SceneAtEnd = scene;
            }
        }
    }

    private void Play(int scene)
    {
        switch (scene)
        {
            case GameDriver.MapScene:
                OnMap();
                break;
            case GameDriver.TownScene:
                OnTown();
                Goal = null;
                if (Game.Scene == GameDriver.TownScene && !Game.Over)
                {
                    Game.LeaveTown();
                }

                break;
            case GameDriver.BanditScene:
                Game.PlayBandit(RunFromBandit());
                break;
            case GameDriver.TraderScene:
                Game.PlayTrader(TraderChoice, TraderAccept);
                break;
            case GameDriver.RivalScene:
                Game.PlayRival(() => Rng.Next(1, 4));
                break;
            default:
                Game.Frame();
                break;
        }
    }

    protected virtual void OnMap()
    {
        if (Game.CurrentPoint is not { } here)
        {
            Game.Frame();
            return;
        }

        PlayHeldCards();
        if (Game.CardPopUpOpen)
        {
            Game.CloseCardPopUps();
        }

        Goal ??= ChooseGoal();
        var target = GoalPoint(Goal.Value);
        if (target == here)
        {
            if (!Game.EnterTown())
            {
                Goal = null;
                Game.CloseTownPanel();
                Game.Frame();
            }

            return;
        }

        Game.CloseTownPanel();
        BeforeTrip();
        var step = Market.For(Player, Game.Year).FirstStep(here, target);
        if (step is null || !Game.Travel(step))
        {
            Goal = null;
            Game.Frame();
        }
    }

    /// <summary>Called in a town after the strategy's own business there.</summary>
    protected abstract void OnTown();

    protected abstract int ChooseGoal();

    protected virtual void BeforeTrip()
    {
    }

    protected virtual void PlayHeldCards()
    {
    }

    /// <summary>Runs when the doubled toll, at even odds, costs less than the toll and can be paid, or when the toll cannot be paid anyway.</summary>
    protected virtual bool RunFromBandit()
    {
        var g = Player.gold;
        var year = Game.Year;
        var toll = (int)(g * 0.1f * (year - 1)) + 50;
        var doubled = (int)(g * 0.1f * year) + 100;
        // A caught runner pays the doubled toll in full: never risk it when that would bankrupt and the toll would not.
        return g > 50 && (toll > g || (doubled < 2 * toll && doubled <= g));
    }

    protected virtual bool? TraderChoice(int goodsId) => null;

    protected virtual bool TraderAccept(int goodsId, int count, int price, bool buying) => false;

    protected static string GoalPoint(int goal, List<CityData> towns) =>
        Market.Map.TownPoint[goal < 0 ? 0 : towns[goal].cityId];

    protected string GoalPoint(int goal) => GoalPoint(goal, Game.Towns);

    protected string Here => Game.CurrentPoint ?? "central";

    protected double DaysTo(int town) => Market.For(Player, Game.Year).Cost(Here, GoalPoint(town));
}
