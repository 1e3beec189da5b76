/*
 * Checks the guide that tells the player what to do next, first its wording and then its place on
 * the screen. The wording test calls TutorialGuide.Next directly without booting a game, as the
 * line follows from the arguments alone. The placing test opens the tutorial map and compares
 * canvas rectangles.
 */
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

public class TutorialGuideTests
{
    /// <summary>
    /// The rows follow the order in which steps are offered. With scenes 6 and 7 opened, the line
    /// names the hill, since scene 8 is the first still missing; selling comes after scene 9, and
    /// the rival (scene 11) after selling. On day 7 three days remain until day 10, which the
    /// player reads as the 11th. Marker 6 leaves 8 - 6 = 2 lessons.
    /// </summary>
    [Theory]
    // Progress marker, scenes opened so far, whether the selling post was opened, day of the month -> the start of the guide's line.
    [InlineData(1, new int[0], false, 0, "다음 할 일: 중앙에 들어가")]
    [InlineData(2, new[] { 6 }, false, 2, "다음 할 일: 들판 고개에 가서 도적을")]
    [InlineData(2, new[] { 6, 7 }, false, 3, "다음 할 일: 들판 언덕에 가서 도적에게서 도망쳐")]
    [InlineData(2, new[] { 6, 7, 8 }, false, 4, "다음 할 일: 들판 샘터에 가서 암상인을")]
    [InlineData(2, new[] { 6, 7, 8, 9 }, false, 5, "다음 할 일: 니벨에 들어가 판매 교역소에서 산 물건을 팔아 보세요.")]
    [InlineData(3, new[] { 6, 7, 8, 9, 11 }, false, 7, "다음 할 일: 니벨에 들어가 판매 교역소에서")]
    [InlineData(2, new[] { 6, 7, 8, 9 }, true, 6, "다음 할 일: 지도 위를 떠도는 라이벌 상인")]
    [InlineData(3, new[] { 6, 7, 8, 9, 11 }, true, 7, "다음 할 일: 도시와 들판을 오가며 봄 11일을 맞으세요. 그날 이벤트 카드가 나옵니다 (3일 남음)")]
    [InlineData(6, new[] { 6, 7, 8, 9, 11 }, true, 12, "다음 할 일: 도시에 들어갔다 나오거나 들판에 다녀오면 다음 안내가 나옵니다 (남은 안내 2개)")]
    [InlineData(8, new[] { 6, 7, 8, 9, 11 }, true, 14, TutorialGuide.DoneText)]
    [InlineData(8, new[] { 6, 8 }, true, 14, TutorialGuide.DoneText + " 아직 안 해 본 것: 고개, 샘터, 라이벌 승부")]
    [InlineData(8, new[] { 6, 7, 8, 9, 11 }, false, 14, TutorialGuide.DoneText + " 아직 안 해 본 것: 니벨에서 팔기")]
    public void The_guide_names_the_next_step_and_where_in_the_tutorial_order_and_then_that_it_is_over(int index, int[] visited, bool sold, int day, string line)
    {
        var names = new Dictionary<string, string> { ["start"] = "중앙", ["land1"] = "고개", ["land2"] = "언덕", ["land3"] = "샘터", ["town10"] = "니벨" };

        var next = TutorialGuide.Next(index, visited.ToHashSet(), sold, day, id => names[id]);

        Assert.StartsWith(line, next, StringComparison.Ordinal);
        // The closing text must start the line from marker 8 on and at no lower marker.
        Assert.Equal(index >= 8, next.StartsWith(TutorialGuide.DoneText, StringComparison.Ordinal));
    }
}

public class TutorialGuidePlaceTests
{
    [Fact]
    public void The_guide_and_the_merchants_word_leave_every_map_button_free()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.Host.Frames(2);
        var buttons = game.Host.World.FindRequired("WorldUi").Transform.Children
            .Where(c => c.GameObject.GetComponent<Caravan.Engine.UI.Button>() is not null)
            .Select(c => (c.GameObject.Name, Rect: c.GameObject.GetRequiredComponent<Caravan.Engine.UI.RectTransform>().CanvasRect))
            .ToList();
        // Without a button the loops below would check nothing and still pass.
        Assert.NotEmpty(buttons);
        foreach (var plate in new[] { "TutorialGuide/Plate", Caravan.Game.Tutorial.StringGenerator.TemplateName + "(Clone)/Plate" })
        {
            var rect = game.Host.World.FindRequired(plate).GetRequiredComponent<Caravan.Engine.UI.RectTransform>().CanvasRect;
            foreach (var (name, button) in buttons)
            {
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching edges count as apart: a plate ending at X 100 does not cover a button
                // starting there.
                var apart = rect.X + rect.Width <= button.X || button.X + button.Width <= rect.X || rect.Y + rect.Height <= button.Y || button.Y + button.Height <= rect.Y;
                Assert.True(apart, $"{plate} {rect} covers the button {name} {button}");
            }
        }
    }
}
