/*
 * Drives the tutorial map and checks how its rival patrols, challenges the token and stays away
 * once it has been met. The behaviour tests close the lessons first, then either stand the rival
 * near the token with PlaceRival or send the token on trips, run the host's clock and read the
 * scene number, battleCheck and the rival object. Scene 5 is the tutorial map and scene 11 the
 * battle. The content test runs no game: it damages a parsed copy of the tutorial document and
 * reads the exception.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Caravan.Engine.Navigation;
using Caravan.Game.Content;
using Caravan.Game.Rivals;
using Caravan.Game.Scenes;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The tutorial map's rival: it keeps to its patrol, challenges a token it reaches, and is met once.</summary>
public class TutorialRivalTests
{
    [Fact]
    public void A_token_in_sight_is_not_chased_the_rival_keeps_to_its_patrol()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        var rival = PlaceRival(game, 10f);
        var agent = rival.GetRequiredComponent<NavAgent>();
        var mover = rival.GetRequiredComponent<MoveAgent>();
        // PlaceRival has called Stop on this mover, so the patrol is switched on again before time
        // runs.
        mover.patrolling = true;
        var wayPoints = mover.wayPoints.Select(w => w.Position).ToList();

        game.Host.Step(2f);

        // The state is TRACE even though the rival does not chase. The patrol shows in the two
        // checks that follow: the speed is still patrolSpeed and the destination is still a
        // waypoint, not the token.
        Assert.Equal(State.TRACE, rival.GetRequiredComponent<EnemyAItuto>().state);
        Assert.Equal(mover.patrolSpeed, agent.Speed);
        Assert.Contains(wayPoints, w => Vector3.Distance(w, agent.Destination) < 0.01f);
        Assert.Equal(5, game.Scene);
    }

    /// <summary>
    /// The two distances lie on either side of the rival's reach: 3 units opens the battle and 4.5
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(4.5f, false)]
    [InlineData(3f, true)]
    public void A_token_the_rival_reaches_is_challenged_to_the_tutorial_battle(float distance, bool battle)
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        var rival = PlaceRival(game, distance);

        game.Host.Step(0.7f);
        game.Host.Frame();

        Assert.Equal(battle ? 11 : 5, game.Scene);
        Assert.Equal(battle ? EnemyAItuto.BattleOpened : 0, game.Data.battleCheck);
        Assert.Equal(battle, rival.IsDestroyed);
        Assert.Equal(battle, game.Host.MemoryLog.Contains("체크"));
    }

    [Fact]
    public void The_rival_waits_on_the_road_between_the_two_fields_and_the_lesson_returns_to_the_map_without_it()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.StartTrip("land1");
        game.Arrive();
        Assert.Equal(7, game.Scene);
        game.ReopenMap();
        game.CloseLessons();

        game.StartTrip("land2");
        game.Arrive();
        Assert.Equal(11, game.Scene);
        Assert.Equal(EnemyAItuto.BattleOpened, game.Data.battleCheck);

        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click("StartButton"));
        // Each round waits for the rock button or the end of the battle, plays rock and lets 7
        // seconds pass. The scene is checked again after the wait because the battle can end
        // during it, and then there is no button to press. The limit of 20 rounds turns an endless
        // battle into a failed scene check.
        for (var round = 0; round < 20 && game.Scene == 11; round++)
        {
            game.Host.StepUntil(() => game.Host.World.Find("RockButton") is { ActiveInHierarchy: true } || game.Scene != 11, 30f);
            if (game.Scene == 11)
            {
                Assert.True(game.Host.Click("RockButton"));
                game.Host.Step(7f);
            }
        }

        Assert.Equal(5, game.Scene);
        game.Host.Frame();
        Assert.Null(game.Host.World.Find(TutorialRivalPieces.RivalName));
        game.Host.Step(1f);
        Assert.Equal(EnemyAItuto.BattleOpened, game.Data.battleCheck);
        Assert.Null(game.Host.World.Find(TutorialRivalPieces.RivalName));
    }

    /// <summary>
    /// Each row holds a label for the failure message, an edit that breaks one field, and the text
    /// the error must contain. Waypoints are counted from zero in that text: the edit at index 1
    /// leaves two numbers and must be reported as "waypoint 1".
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenRivals => new()
    {
        { "no waypoints", d => d["rival"]!["wayPoints"] = new JsonArray(), "wayPoints" },
        { "spawn off the ground", d => d["rival"]!["spawn"] = new JsonArray(99, 2, 0), "spawn" },
        { "short waypoint", d => d["rival"]!["wayPoints"]![1] = new JsonArray(1, 2), "waypoint 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenRivals))]
    public void A_broken_rival_entry_is_named(string why, Action<JsonObject> breakIt, string named)
    {
        // The document is read and parsed anew for each row, so one row's damage cannot reach the
        // next.
        var doc = JsonNode.Parse(ContentFolder.Read(TutorialContent.FileName))!.AsObject();
        breakIt(doc);
        var error = Assert.Throws<ContentException>(() => TutorialContent.Parse(doc.ToJsonString()));
        Assert.Equal(TutorialContent.FileName, error.File);
        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), $"{why}: {error.Message}");
    }

    /// <summary>Stands the rival still at a distance east of the token, where its next checks find it.</summary>
    private static Engine.Scenes.GameObject PlaceRival(TutorialGame game, float distance)
    {
        var rival = game.Host.World.FindRequired(TutorialRivalPieces.RivalName);
        game.Host.Frame();
        rival.GetRequiredComponent<MoveAgent>().Stop();
        // Warp's result is asserted, so a rival left at its old place cannot pass for one at the
        // asked distance.
        Assert.True(rival.GetRequiredComponent<NavAgent>().Warp(game.Token.Transform.Position + new Vector3(distance, 0f, 0f)));
        return rival;
    }
}
