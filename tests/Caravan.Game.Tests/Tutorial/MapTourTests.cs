using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The tour of the map's display: each line's pointer rings what that line talks about, and the lines about the map itself point at nothing.</summary>
public class MapTourTests
{
    [Fact]
    public void Every_line_of_the_tour_shows_the_pointer_of_what_it_names()
    {
        var game = new TutorialGame(standIns: false).OnTutorialMap();
        var host = game.Host;
        host.Frames(2);
        Assert.True(host.Click("LessonTour"));
        var tour = LessonReader.ReadAll(host, out var pointers).Where(s => s.Panel.StartsWith("Canvas_ten_1", StringComparison.Ordinal)).ToList();

        // One entry for each line of the tour; an empty string is a line with no marker. Two
        // markers on one line would join as "t1,t5" and fail.
        string[] expected = ["", "t1", "t1", "t5", "t6", "t7", "t7", "t7", "", ""];
        Assert.Equal(expected, tour.Select(s => string.Join(",", s.Markers.Select(m => m.Replace("(Clone)", "", StringComparison.Ordinal)))));

        // The dictionary holds the object a marker sits on, not the marker. ReadAll has already
        // checked that the marker covers that object, so an object covering the widgets proves the
        // marker covers them too.
        Rings(pointers["t1(Clone)"], host.World, "WorldUi/Year", "WorldUi/Day");
        Rings(pointers["t5(Clone)"], host.World, "WorldUi/effect");
        Rings(pointers["t6(Clone)"], host.World, "WorldUi/Gold", "WorldUi/StarSlot4");
        Rings(pointers["t7(Clone)"], host.World, "WorldUi/FollowButton", "WorldUi/InvenButton", "WorldUi/PriceButton", "WorldUi/MenuButton");
    }

    /// <summary>
    /// Touching edges count as covered, and one rectangle has to hold all the named widgets.
    /// </summary>
    private static void Rings(GameObject pointer, World world, params string[] widgets)
    {
        var ring = pointer.GetRequiredComponent<RectTransform>().CanvasRect;
        foreach (var name in widgets)
        {
            var target = world.FindRequired(name).GetRequiredComponent<RectTransform>().CanvasRect;
            Assert.True(ring.X <= target.X && ring.Y <= target.Y && ring.X + ring.Width >= target.X + target.Width && ring.Y + ring.Height >= target.Y + target.Height,
                $"{pointer.Name} at {ring} does not ring {name} at {target}");
        }
    }
}
