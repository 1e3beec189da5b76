using System.Numerics;
using Caravan.Game.Tutorial;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.Tutorial;

public class TutorialMapTests
{
    [Theory]
    [InlineData("land1", 1)]
    [InlineData("town10", 2)]
    [InlineData("land2", 2)]
    [InlineData("land3", 2)]
    public void A_tutorial_trip_costs_exactly_its_days(string target, int days)
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        Assert.Equal(-1, game.Data.day);

        game.StartTrip(target);
        game.Arrive();

        // The day counter starts at -1, so a two-day trip to town10 ends on day 1.
        Assert.Equal(-1 + days, game.Data.day);
    }

    [Fact]
    public void The_days_of_a_two_day_trip_pass_at_a_third_and_two_thirds_of_the_way()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        var token = game.Token;
        game.StartTrip("town10");
        var destination = game.Point("town10").Transform.Position;
        // A two-day trip is cut into three equal parts, with a day passing at each of the two
        // inner cuts, so three cuts give the whole length.
        var length = token.distanceCut * 3f;
        Assert.Equal(2, token.costDay);

        var passedAt = new List<float>();
        var day = game.Data.day;
        while (token.isMoving)
        {
            game.Host.Frame();
            if (game.Data.day != day)
            {
                day = game.Data.day;
                // This is the share of the way still ahead, so the values fall: about 2/3 at the
                // first day and 1/3 at the second.
                passedAt.Add(Vector3.Distance(destination, token.Transform.Position) / length);
            }
        }

        Assert.Equal(2, passedAt.Count);
        // The day changes on the first frame at or past the cut, so the share may lie slightly
        // below the exact fraction but not above it. The 0.02 leaves room for one frame's
        // movement.
        Assert.InRange(passedAt[0], 2f / 3f - 0.02f, 2f / 3f);
        Assert.InRange(passedAt[1], 1f / 3f - 0.02f, 1f / 3f);
    }

    [Theory]
    [InlineData("land1", 7)]
    [InlineData("land2", 8)]
    [InlineData("land3", 9)]
    public void Each_land_point_opens_its_own_lesson_scene(string land, int scene)
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.StartTrip(land);
        game.Arrive();

        Assert.Equal(scene, game.Scene);
        Assert.True(game.Host.MemoryLog.Contains("땅 이벤트 발동"));
    }

    [Fact]
    public void A_land_point_without_a_lesson_leaves_the_token_standing_there()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // A cityId of 0 matches no lesson scene, so arriving loads nothing and the token's resting
        // place is saved.
        game.Point("land1").GetRequiredComponent<PointScript>().cityId = 0;
        game.StartTrip("land1");
        game.Arrive();

        Assert.Equal(5, game.Scene);
        Assert.False(game.Token.isMoving);
        Assert.Equal(game.Token.Transform.Position, game.Data.lastPos);
    }

    [Fact]
    public void Arriving_at_town_10_opens_the_tutorial_town_at_once()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // The position is read before the trip, because arriving loads the town scene and takes
        // the map's points away.
        var town = game.Point("town10").Transform.Position;
        game.StartTrip("town10");
        game.Arrive();

        Assert.Equal(6, game.Scene);
        Assert.Equal(10, game.Director.GetCityIndex());
        Assert.True(System.Numerics.Vector3.Distance(town, game.Data.lastPos) < 0.2f);
    }

    [Fact]
    public void The_town_the_token_stands_in_is_entered_through_its_town_panel()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.Host.Frames(5);
        // The token already stands at this point, so the tap brings up the town panel instead of
        // the move panel.
        game.Host.Tap(game.Point("start"));
        Assert.NotNull(game.Host.World.Find("MapPanels/TownPanel"));

        Assert.True(game.Host.Click("MapPanels/TownPanel/Window/Confirm"));
        game.Host.Frame();
        Assert.Equal(6, game.Scene);
        Assert.Equal(21, game.Director.GetCityIndex());
    }

    [Fact]
    public void Arriving_at_another_town_saves_the_token_where_it_stands_and_opens_nothing()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // The point keeps its place on the map but now carries a town number other than 10, the
        // one whose arrival opens the town scene.
        game.Point("town10").GetRequiredComponent<PointScript>().cityId = 5;
        game.StartTrip("town10");
        game.Arrive();

        Assert.Equal(5, game.Scene);
        Assert.False(game.Token.activated);
        Assert.Null(game.Host.World.Find("MapPanels/TownPanel"));
        Assert.Equal(game.Token.Transform.Position, game.Data.lastPos);
        Assert.True(Vector3.Distance(game.Point("town10").Transform.Position, game.Token.Transform.Position) < 0.2f);
    }

    [Fact]
    public void A_cancelled_town_trip_does_not_turn_the_next_land_trip_into_a_town_arrival()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.Host.Tap(game.Point("town10"));
        Assert.True(game.Host.Click("MapPanels/MovePanel/Window/Cancel"));
        // Tapping a town and then cancelling must leave this flag down. The trip to land1 that
        // follows must end in that point's own scene 7.
        Assert.False(game.Token.activated);

        game.StartTrip("land1");
        game.Arrive();

        Assert.Equal(7, game.Scene);
    }

    [Fact]
    public void Leaving_the_tutorial_town_returns_to_the_tutorial_map_with_the_second_lesson()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.StartTrip("town10");
        game.Arrive();
        Assert.Equal(6, game.Scene);

        Assert.True(game.Host.Click("ExitButton"));
        game.Host.Frames(2);

        Assert.Equal(5, game.Scene);
        // Coming back counts as the second visit of the map, so the marker left at 1 by the first
        // visit opens lesson 1.
        Assert.Equal([1], game.LessonsShown());
        // The token starts the tutorial at X 0, so an X above 10 shows that it was not put back at
        // the start.
        Assert.True(game.Token.Transform.Position.X > 10f, "the token should come back at the town it left");
    }

    [Fact]
    public void The_tutorial_token_is_the_tutorial_twin_and_carries_the_player_tag()
    {
        var game = new TutorialGame().OnTutorialMap();
        var player = game.Host.World.FindWithTag("Player");

        Assert.NotNull(player);
        Assert.NotNull(player.GetComponent<AgentScriptTuto>());
        Assert.Null(player.GetComponent<AgentScript>());
        Assert.Equal(new Vector3(0f, 2f, 0f), game.Data.lastPos);
    }

    [Fact]
    public void On_the_tenth_tutorial_day_the_event_lesson_appears_at_once_on_the_map()
    {
        // ToTenthDay sets day 9, starts the one-day trip to land1 and stops as soon as the day
        // turns, so the token is still under way and the map still loaded.
        var game = new TutorialGame().OnTutorialMap().ToTenthDay();

        Assert.Equal(5, game.Scene);
        Assert.Equal([2], game.LessonsShown());
        Assert.Equal(5, game.Director.tutorialIndex);

        // The day the guide promised the card for is the day the status bar shows as it comes.
        var shown = game.Host.World.FindRequired("WorldUi/Day").GetComponentInChildren<Caravan.Engine.UI.Text>()!.Value;
        // The status bar shows the stored day plus one: day 10 appears as the 11th, the date the
        // guide's line names too.
        Assert.Contains($"{Caravan.Game.Tutorial.TutorialGuide.EventDay + 1}일", shown);
        Assert.Contains($"봄 {Caravan.Game.Tutorial.TutorialGuide.EventDay + 1}일을 맞으세요",
            Caravan.Game.Tutorial.TutorialGuide.Next(Caravan.Game.Core.TutorialStage.RivalMet, new HashSet<int> { 6, 7, 8, 9, 11 }, true, 8, id => id));
    }
}
