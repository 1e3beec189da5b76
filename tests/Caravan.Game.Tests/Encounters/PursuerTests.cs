/*
 * Puts rivals at chosen distances from the token on the real map and follows them through patrol,
 * chase and battle. Place creates a rival east of the token, and its EnemyAI picks a state from
 * the distance, while MoveAgent does the walking. Later tests cover what can hold a rival back,
 * the timed arrival of the first one, and what the map looks like after an encounter. The longest
 * one plays a whole broken trip, from departure to the notice on the next map.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Game.Rivals;
using Caravan.Game.Scenes;
using Caravan.Game.Tests.WorldMap;

namespace Caravan.Game.Tests.Encounters;

public class PursuerTests
{
    /// <summary>
    /// Both limits belong to the nearer state: 18 is already a chase and 3 is already an attack.
    /// The rows at 18.01 and 3.01 fix the other side of each limit.
    /// </summary>
    [Theory]
    [InlineData(30f, State.PATROL)]
    [InlineData(18.01f, State.PATROL)]
    [InlineData(18f, State.TRACE)]
    [InlineData(3.01f, State.TRACE)]
    [InlineData(3f, State.ATTACK)]
    public void The_first_check_runs_the_moment_the_rival_appears(float distance, State expected)
    {
        var map = new MapHost();
        var rival = Place(map, distance);

        // No frame is stepped between placing the rival and this check, so the state must be set
        // during its creation.
        Assert.Equal(expected, rival.GetRequiredComponent<EnemyAI>().state);
    }

    [Fact]
    public void A_chasing_rival_shows_its_markers_and_heads_for_the_token_faster()
    {
        var map = new MapHost();
        // A distance of 12 lies between the attack limit of 3 and the trace limit of 18, and at
        // creation the markers are still hidden.
        var rival = Place(map, 12f);
        var mover = rival.GetRequiredComponent<MoveAgent>();
        Assert.False(rival.Transform.Find("grid")!.GameObject.ActiveSelf);

        map.Host.Step(0.35f);

        Assert.True(rival.Transform.Find("grid")!.GameObject.ActiveSelf);
        Assert.True(rival.Transform.Find("ruka")!.GameObject.ActiveSelf);
        // The token is standing still, so its position can be compared exactly with the target the
        // rival took.
        Assert.Equal(map.Token.Transform.Position, mover.traceTarget);
        Assert.Equal(mover.traceSpeed, rival.GetRequiredComponent<Engine.Navigation.NavAgent>().Speed);
        Assert.True(rival.GetRequiredComponent<Engine.Rendering.Animator>().GetBool(EnemyAI.MoveFlag));
    }

    [Fact]
    public void A_rival_that_reaches_the_token_is_removed_and_opens_the_battle()
    {
        var map = new MapHost();
        var rival = Place(map, 2f);
        // The battle does not open at once: after 0.2 seconds the map is still the current scene,
        // and after 0.4 the battle has replaced it.
        map.Host.Step(0.2f);
        Assert.Equal(1, map.Host.Scenes.Current);

        map.Host.Step(0.2f);

        Assert.True(rival.IsDestroyed);
        Assert.Equal(10, map.Host.Scenes.Current);
        Assert.Contains(map.Host.MemoryLog.Entries, e => e.Message == "체크");
    }

    [Fact]
    public void A_rival_waits_while_a_card_is_open_on_the_map_and_battles_once_it_is_closed()
    {
        var map = new MapHost(before: p =>
        {
            p.thiefEcounter = 0;
            p.blackEcounter = 0;
        });
        // The token is sent on its way first, so that the halt checked below is the work of the
        // card and not of a token at rest.
        map.Host.Tap(map.Point("land15"));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        map.Host.Frame();
        var cards = map.Director.Transform.FindRequired("CardDirector").GameObject;
        cards.GetRequiredComponent<Caravan.Game.Cards.SeasonCardDirector>().ActivateSeason();
        map.Host.Frame();
        var card = map.Host.World.FindRequired(Cards.CardPopUps.Season);
        Assert.True(map.Agent.IsHalted);

        // Beside the token for two seconds of rival checks, the card stays on the map with the player.
        var rival = Place(map, 2f);
        // Two seconds are several times the 0.4 within which a rival at this distance otherwise
        // opens the battle, so an unchanged scene means that the rival is waiting.
        map.Host.Step(2f);
        Assert.Equal(1, map.Host.Scenes.Current);
        Assert.False(card.IsDestroyed);
        Assert.False(rival.IsDestroyed);

        // Closing the cards releases the token, and the same rival, still beside it, must then
        // battle within two seconds.
        Cards.CardPopUps.CloseAll(map.Host);
        Assert.False(map.Agent.IsHalted);
        Assert.True(map.Host.StepUntil(() => map.Host.Scenes.Current == EnemyAI.BattleScene, 2f), "the rival never battled after the card");
    }

    [Fact]
    public void A_dead_rival_stands_still_for_good()
    {
        var map = new MapHost();
        // The state is set while the figure is being built, before its first check. At a distance
        // of 2 that check would otherwise choose an attack, and the map would not stay open.
        var rival = Place(map, 2f, ai => ai.state = State.DIE);
        map.Host.Step(1f);

        Assert.True(rival.GetRequiredComponent<EnemyAI>().isDie);
        Assert.Equal(0f, rival.GetRequiredComponent<MoveAgent>().speed);
        Assert.Equal(1, map.Host.Scenes.Current);
    }

    [Fact]
    public void The_map_patrols_its_open_land_and_the_group_is_no_waypoint()
    {
        var map = new MapHost();
        var group = map.Host.World.FindRequired(MoveAgent.WayPointGroup);
        var points = MoveAgent.CollectWayPoints(group);

        Assert.Equal(group.Transform.ChildCount, points.Count);
        // The group's own transform must not be among the points, or a patrol could pick the group
        // itself as a place to walk to.
        Assert.DoesNotContain(group.Transform, points);
        Assert.All(points, p => Assert.Equal(p.Parent, group.Transform));
    }

    [Fact]
    public void The_first_rival_of_a_visit_comes_after_the_wait_of_the_map_data_with_the_first_year_purse()
    {
        var map = new MapHost();
        var waits = Caravan.Game.Content.WorldMapContent.Main.Rivals!.CreateTime;
        // The spawners are read in the order of their parent's children, which must match the
        // order of the waits in the map data.
        var spawners = map.Host.World.FindRequired("RivalDirectors").Transform.Children.Select(c => c.GameObject.GetRequiredComponent<RivalDirector>().createTime);
        Assert.Equal(waits, spawners);
        Assert.Empty(map.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag));

        // Stops one second short of the first wait. The next 1.1 seconds cross it by a narrow
        // margin, so one rival can be expected and no more.
        map.Host.Step(waits[0] - 1f);
        Assert.Empty(map.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag));
        map.Host.Step(1.1f);

        var rival = Assert.Single(map.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag));
        Assert.Equal(RivalPieces.RivalTemplate + "(Clone)", rival.Name);
        var spawner = map.Host.World.FindRequired("RivalDirector").GetRequiredComponent<RivalDirector>();
        Assert.Equal(400, spawner.rivalData!.gold);
        // The first entry of the points is left out of the comparison. The distance of 1.5 allows
        // for the steps that the rival may have taken since it appeared.
        Assert.Contains(spawner.points[1..], p => Vector3.Distance(p.Position, rival.Transform.Position) < 1.5f);

        // It walks off on its patrol.
        var from = rival.Transform.Position;
        map.Host.Step(1f);
        // The lower bound proves that the rival walks, and the upper one that it covers no more
        // than about 3 units in a second.
        Assert.InRange(Vector3.Distance(from, rival.Transform.Position), 0.5f, 3.1f);
    }

    [Fact]
    public void Every_encounter_returns_to_the_real_map_with_the_token_on_its_point()
    {
        var map = new MapHost(before: p => p.gold = 1000);
        // The resting place is kept from before the encounter, since the map is built anew on
        // return and must put the token back on the same spot.
        var resting = map.Token.Transform.Position;

        map.Director.ChangeScene(3);
        map.Host.Frames(2);
        Assert.True(map.Host.Click("btn_gold"));
        map.Host.Step(2.3f);
        map.Host.Frames(2);

        Assert.Equal(1, map.Host.Scenes.Current);
        // The button took 50 of the 1000 gold.
        Assert.Equal(950, map.Player.gold);
        Assert.Equal(resting, map.Token.Transform.Position);
        Assert.NotNull(map.Host.World.Find(RivalDirector.SpawnGroup));

        // An encounter on arrival breaks no trip.
        Assert.Null(map.Director.brokenTrip);
        Assert.DoesNotContain(Markets.ToastLog.Of(map.Host), t => t.Contains("여행이 중단", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rival_that_catches_the_token_on_the_road_loses_the_trip_and_the_next_map_says_so()
    {
        var map = new MapHost(before: p =>
        {
            p.thiefEcounter = 0;
            p.blackEcounter = 0;
        });
        var start = map.Token.Transform.Position;
        // Both names are read before departure, because the current point may change on the road
        // and the notice names the start and the goal of the trip.
        var from = Caravan.Game.WorldMap.MapPointLabel.NameOf(map.Agent.currentSphere);
        var to = Caravan.Game.WorldMap.MapPointLabel.NameOf(map.Point("land15"));
        var day = map.Player.day;

        map.Host.Tap(map.Point("land15"));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        Assert.True(map.Host.StepUntil(() => map.Player.day > day, 60f), "no day passed on the road");
        // The rival is placed only after a day has passed, so the notice has at least one lost day
        // to report.
        Place(map, 2f);

        // A card the day drew is read first (the rival waits for it), then the rival battles.
        Assert.True(map.Host.StepUntil(() => Cards.CardPopUps.CloseAll(map.Host) || map.Host.Scenes.Current == EnemyAI.BattleScene, 5f));
        // Counted after the battle opens and before the map is reopened, because more days may
        // have gone by since the rival was placed.
        var passed = map.Player.day - day;

        map.Reopen();

        // The rules lose the trip; the map says what happened instead of leaving the token silently at the start.
        Assert.Equal(start, map.Token.Transform.Position);
        // The expected notice is built from the names and days seen by the test. The next check
        // spells it out in full, which fixes the wording and the particles as well.
        var notice = new Caravan.Game.Core.BrokenTrip(from, to, passed, EnemyAI.TripBreaker).Notice();
        Assert.Equal($"라이벌 상인에게 붙잡혀 {Game.UI.Josa.With(to, "으로/로")} 가던 여행이 중단되어 {Game.UI.Josa.With(from, "으로/로")} 돌아왔습니다. 길에서 보낸 {passed}일은 지나간 그대로입니다.", notice);
        Assert.Contains(notice, Markets.ToastLog.Of(map.Host));
        Assert.Null(map.Director.brokenTrip);

        // A notice of that length is not gone in a glance: it stands fully shown for its reading time, then fades.
        var toasts = map.Director.GetRequiredComponent<Caravan.Game.Presentation.ToastDirector>();
        // Single also demands that exactly one live toast carries the notice.
        var shown = toasts.toastArray.Single(t => t is { IsDestroyed: false } && t.Transform.GetChild(0).GameObject.GetRequiredComponent<Engine.UI.Text>().Value == notice)!;
        var reading = Caravan.Game.Presentation.ToastController.ReadingTime(notice);
        Assert.True(reading >= 6f, $"{notice.Length} letters get only {reading} s");
        // Half a second before the reading time ends the toast must still be fully opaque. The
        // margin keeps the check clear of the start of the fade.
        map.Host.Step(reading - 0.5f);
        Assert.False(shown.IsDestroyed);
        Assert.Equal(1f, shown.GetRequiredComponent<Caravan.Game.Presentation.ToastController>().alpha);
        Assert.True(map.Host.StepUntil(() => shown.IsDestroyed, 5f), "the notice never faded");

        // Told once: the next visit of the map is quiet.
        map.Reopen();
        // The broken trip was cleared when the notice was shown, so another visit has nothing left
        // to tell.
        Assert.DoesNotContain(notice, Markets.ToastLog.Of(map.Host));
    }

    /// <summary>Creates a rival on the token's row, <paramref name="distance"/> units east of it.</summary>
    internal static GameObject Place(MapHost map, float distance, Action<EnemyAI>? before = null)
    {
        var at = map.Token.Transform.Position + new Vector3(distance, 0f, 0f);
        var template = RivalPieces.Figure();
        if (before is null)
        {
            return map.Host.World.Instantiate(template, at, Quaternion.Identity);
        }

        // Wraps the figure in a second template, so the caller's change runs after the parts are
        // built but still inside the creation. Changing the rival after Instantiate would be too
        // late for the first check, which has run by then.
        return map.Host.World.Instantiate(new Template("DeadRival", go =>
        {
            template.Build(go);
            before(go.GetRequiredComponent<EnemyAI>());
        }), at, Quaternion.Identity);
    }
}
