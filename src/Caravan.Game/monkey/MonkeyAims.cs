using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Rivals;
using Caravan.Game.Tutorial;
using Caravan.Game.WorldMap;
using S = Caravan.Game.SceneCatalogue;

namespace Caravan.Game.Monkey;

/// <summary>
/// Where the monkey should head while part of the game is still unreached, as the game knows it: the
/// tutorial's lessons before its end, the rival's figure for a battle (and, before one is on the map, a
/// watch post on the map where its rounds pass), the open land for its encounters, and, for the end of a
/// run, the gold steered to where the bandit can end it and a run from him (a failed escape doubles the
/// toll), or a rival when it is below that. It only weighs what the monkey draws; the choice stays random
/// and seeded, and once every scene has been reached it weighs nothing.
/// </summary>
public sealed class MonkeyAims(GameHost host, MonkeyPlaces places, IReadOnlyCollection<int> reached, Func<int> inputs)
{
    /// <summary>A tap that brings the caravan nearer to what it still has to meet, beside any other.</summary>
    public const float Nearer = 8f;

    /// <summary>A tap that takes the caravan further from it.</summary>
    public const float Further = 0.5f;

    /// <summary>A way out of a stage that still has something unreached, or into one.</summary>
    public const float Rare = 0.02f;
    public const float Eager = 3f;

    /// <summary>The menu's way back to the title, taken rarely so that games last long enough to end.</summary>
    public const float Homeward = 0.2f;

    /// <summary>Selling or buying that moves the gold away from the bandit's reach, a move panel's cancel, and open land while the map waits for a rival.</summary>
    public const float Hoarding = 0.3f;

    /// <summary>Inputs without a new scene that double a rare way out: a stage that gives nothing new is left at last.</summary>
    public const float Patience = 400f;

    private const string MapPanelConfirm = Scenes.WorldMapPieces.MapPanelConfirm;
    private const string MapPanelCancel = Scenes.WorldMapPieces.MapPanelCancel;

    private static readonly int[] TutorialScenes = [S.TutorialTown, S.TutorialBandit, S.TutorialBanditRun, S.TutorialBlackTrader, S.TutorialRivalBattle];
    private static readonly int[] GameScenes = [S.WorldMap, S.Town, S.Bandit, S.BlackTrader, S.RivalBattle, S.GameOver];

    /// <summary>How near a rival on its rounds must pass to turn to the caravan (its chase range).</summary>
    private const float ChaseRange = 18f;

    /// <summary>A rival this near the caravan is gone after; one further off is waited for.</summary>
    private const float Near = 2f * ChaseRange;

    /// <summary>
    /// Inputs without a new scene that double the chance of leaving the map while a rival is wanted: slower than
    /// <see cref="Patience"/>, since every visit elsewhere starts the rival's wait again.
    /// </summary>
    private const float KeepPatience = 3f * Patience;

    private readonly List<Vector3> goals = [];
    private Vector3? watchPost;
    private int watchLoad = -1;
    private int reachedCount = -1;
    private int sinceInput;

    private bool TutorialLeft => TutorialScenes.Any(s => !reached.Contains(s));

    private bool GameLeft => GameScenes.Any(s => !reached.Contains(s));

    /// <summary>How gladly a button is pressed now.</summary>
    public float Button(Button button)
    {
        var scene = host.Scenes.Current;
        var name = button.GameObject.Name;
        switch (name)
        {
            // The tutorial is ended only once every lesson scene has been opened; then gladly.
            case "EndTutorial" or "EndTutorialButton" or "StartRealGame":
                return TutorialLeft ? Seldom() : Eager;

            // Back to the title: rarely, but gladly from the game when only the tutorial is left to see.
            case "TitleButton" when scene is S.TutorialWorldMap:
                return TutorialLeft ? Seldom() : Homeward;
            // A new game from the title starts as far from the real game's unreached scenes as this one is, so
            // with only those left the run is kept; with lessons left too, it is left at last for them.
            case "TitleButton":
                return GameLeft ? TutorialLeft ? Math.Min(Homeward, Seldom()) : Rare : TutorialLeft ? Eager : Homeward;

            // The title: a new game while the tutorial has lessons unseen, else the saved game.
            case "NewGameButton":
                return TutorialLeft ? Eager : 1f;
            case "ContinueButton":
                return TutorialLeft ? 1f : Eager;
        }

        // A rival comes only to a caravan that stays on the map: while one is wanted, the map is not left for a town.
        if (scene is S.WorldMap && WantsRival() && places.Token?.townbutton is { } townPanel && Within(button, townPanel))
        {
            return Seldom(KeepPatience);
        }

        // The move panel: a trip nearer to what the map still has to offer gladly, its cancel seldom. While a rival
        // is wanted, a trip sets off only towards it or the watch post, and to open land (whose encounters leave
        // the map) only towards a rival already there.
        if (scene is S.WorldMap or S.TutorialWorldMap && places.Token is { } token && Within(button, token.buttonMove)
            && name is MapPanelConfirm or MapPanelCancel)
        {
            var heads = Goals() && Heads(token);
            var stay = scene is S.WorldMap && WantsRival() && !WantsLand() && (token.landM && !RivalNear() || !heads);
            return name == MapPanelConfirm ? stay ? Seldom(KeepPatience) : heads ? Eager : 1f
                : heads && !stay ? Hoarding : 1f;
        }

        return reached.Contains(S.GameOver) ? 1f : Spending(scene, button);
    }

    /// <summary>
    /// While no run has ended: the gold is steered to where the bandit can end it, enough for the toll and too
    /// little for the doubled toll a failed escape costs. Above that, spent (a failed escape costs more than the
    /// toll, unless the toll alone brings it there); in it, the bandit is run from; below it, goods are sold.
    /// </summary>
    private float Spending(int scene, Button button)
    {
        var (gold, year) = Purse();
        var name = button.GameObject.Name;
        var above = gold >= Tolls.DoubleToll(gold, year);
        var below = Tolls.Exempt(gold);
        switch (scene)
        {
            case S.Bandit:
                return name switch
                {
                    "btn_run" => Eager,
                    "btn_gold" when above && Ruinable(gold - Tolls.Toll(gold, year), year) => Eager,
                    "btn_gold" => Hoarding,
                    _ => 1f,
                };

            case S.BlackTrader:
                return name switch
                {
                    "BuyButton" or "BuyConfirmButton" => above ? Eager : Hoarding,
                    "SellButton" or "SellConfirmButton" => below ? Eager : Hoarding,
                    _ => 1f,
                };

            case S.Town:
                var path = button.GameObject.Path;
                return path.Contains("SellMarket", StringComparison.Ordinal) ? below ? Eager : Hoarding
                    : path.Contains("BuyMarket", StringComparison.Ordinal) ? above ? Eager : Hoarding
                    : 1f;
        }

        return 1f;
    }

    /// <summary>The bandit can end a run with this gold: it can pay the toll, but not the doubled toll.</summary>
    private static bool Ruinable(int gold, int year) => !Tolls.Exempt(gold) && gold < Tolls.DoubleToll(gold, year);

    /// <summary>
    /// How gladly a world object is tapped: a map point nearer to what is still unreached, gladly; and while the
    /// map waits for its first rival, open land (whose encounters leave the map) seldom.
    /// </summary>
    public float World(GameObject tapped)
    {
        if (tapped.GetComponent<PointScript>() is null || places.Token?.currentSphere is not { } here)
        {
            return 1f;
        }

        var waiting = host.Scenes.Current is S.WorldMap && WantsRival() && !WantsLand() && tapped.CompareTag("land") && !RivalNear();
        if (!Goals())
        {
            return waiting ? Hoarding : 1f;
        }

        var now = Nearest(here.Transform.Position);
        var then = Nearest(tapped.Transform.Position);
        var weight = then < now - 0.5f ? Nearer : then > now + 0.5f ? Further : 1f;
        return waiting ? Math.Min(weight, Hoarding) : weight;
    }

    /// <summary>True when the trip on the move panel brings the caravan nearer to what the map still has to offer.</summary>
    private bool Heads(AgentScriptBase token) =>
        token.targetSphere is { } to && token.currentSphere is { } from && Goals()
        && Nearest(to.Transform.Position) < Nearest(from.Transform.Position) - 0.5f;

    /// <summary>Fills <see cref="goals"/> with the positions of what this map still has to offer; false when none.</summary>
    private bool Goals()
    {
        goals.Clear();
        var scene = host.Scenes.Current;
        if (scene is S.TutorialWorldMap)
        {
            if (!reached.Contains(S.TutorialRivalBattle))
            {
                _ = Rivals(float.MaxValue);
            }

            foreach (var point in host.World.FindGameObjectsWithTag("land"))
            {
                if (point.GetComponent<PointScript>() is { } p && AgentScriptTuto.LessonScene(p.cityId) is int lesson && !reached.Contains(lesson))
                {
                    goals.Add(point.Transform.Position);
                }
            }

            if (!reached.Contains(S.TutorialTown))
            {
                Tagged("town");
            }
        }
        else if (scene is S.WorldMap)
        {
            // A rival near the caravan is met; with none near, the caravan waits where the rivals' rounds pass most
            // often within their chase range (a far one is not run after: it walks on, and the map's roads are long).
            if (WantsRival() && !Rivals(Near) && !WantsLand())
            {
                WatchPost();
            }

            if (WantsLand())
            {
                Tagged("land");
            }

            if (!reached.Contains(S.Town))
            {
                Tagged("town");
            }
        }

        return goals.Count > 0;
    }

    /// <summary>
    /// A rival is still wanted on the world map: none has been met yet, or the run has not ended and a lost
    /// battle would bankrupt it (it costs a doubled toll, however poor the trader).
    /// </summary>
    private bool WantsRival()
    {
        if (!reached.Contains(S.RivalBattle))
        {
            return true;
        }

        if (reached.Contains(S.GameOver))
        {
            return false;
        }

        var (gold, year) = Purse();
        return gold < Tolls.Penalty(gold, year);
    }

    /// <summary>
    /// Open land is still wanted: one of its encounters has not been met, or the run has not ended and the
    /// bandit could end it (a trader too poor to pay is let go; one who can pay the toll but not the doubled toll
    /// is ruined by a failed escape). A rival already met, the land resets its wait, so it is left otherwise.
    /// </summary>
    private bool WantsLand()
    {
        if (!reached.Contains(S.Bandit) || !reached.Contains(S.BlackTrader))
        {
            return true;
        }

        if (reached.Contains(S.GameOver) || !reached.Contains(S.RivalBattle))
        {
            return false;
        }

        var (gold, year) = Purse();
        return Ruinable(gold, year);
    }

    private (int Gold, int Year) Purse()
    {
        var risk = GoldRisk.Now(host.World);
        return (risk.Gold, risk.Year);
    }

    /// <summary>A rare way out, less rare the longer no new scene has been reached.</summary>
    private float Seldom(float patience = Patience)
    {
        if (reached.Count != reachedCount)
        {
            reachedCount = reached.Count;
            sinceInput = inputs();
        }

        return Math.Min(1f, Rare * MathF.Pow(2f, (inputs() - sinceInput) / patience));
    }

    private static bool Within(Button button, GameObject? panel)
    {
        for (var t = button.Transform; t is not null && panel is not null; t = t.Parent)
        {
            if (t.GameObject == panel)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds the rivals on the map within <paramref name="range"/> of the caravan to <see cref="goals"/>; false when there are none.</summary>
    private bool Rivals(float range)
    {
        var before = goals.Count;
        var at = places.Token?.Transform.Position;
        host.World.ForEach<EnemyAI>(rival =>
        {
            if (!rival.isDie && at is { } token && Vector3.Distance(token, rival.Transform.Position) <= range)
            {
                goals.Add(rival.Transform.Position);
            }
        });

        return goals.Count > before;
    }

    private bool RivalNear()
    {
        var before = goals.Count;
        var near = Rivals(Near);
        goals.RemoveRange(before, goals.Count - before);
        return near;
    }

    /// <summary>
    /// Adds the watch post to <see cref="goals"/>: the town from which most of the rivals' waypoints lie within
    /// their chase range (found once per map visit).
    /// </summary>
    private void WatchPost()
    {
        if (watchLoad != host.Scenes.LoadCount)
        {
            watchLoad = host.Scenes.LoadCount;
            watchPost = null;
            var ways = MoveAgent.CollectWayPoints(host.World.Find(MoveAgent.WayPointGroup));
            var best = 0;
            foreach (var town in host.World.FindGameObjectsWithTag("town"))
            {
                var at = town.Transform.Position;
                var near = ways.Count(w => Vector3.Distance(w.Position, at) <= ChaseRange);
                if (near > best)
                {
                    best = near;
                    watchPost = at;
                }
            }
        }

        if (watchPost is { } post)
        {
            goals.Add(post);
        }
    }

    /// <summary>The map points with the tag, but the one the caravan stands on: what it could meet there, it has.</summary>
    private void Tagged(string tag)
    {
        var here = places.Token?.currentSphere;
        foreach (var point in host.World.FindGameObjectsWithTag(tag))
        {
            if (point != here)
            {
                goals.Add(point.Transform.Position);
            }
        }
    }

    private float Nearest(Vector3 from)
    {
        var best = float.MaxValue;
        foreach (var goal in goals)
        {
            best = Math.Min(best, Vector3.Distance(from, goal));
        }

        return best;
    }
}
