/*
 * Drives the teaching town's lessons through a headless game: the greeting chain, the page marks,
 * the lessons that come with trade windows, and the best buyer named in the trade post.
 * EnterStartTown brings a new game from the tutorial map into the town, scene 6, and the tests
 * that play the game start there. LessonReader then finds the open lesson panel or reads through
 * the talk, giving back the lines with their markers. The page theory needs no game, as it asks
 * TutorialDialogues about the loaded content directly.
 */
using Caravan.Game.Scenes;

namespace Caravan.Game.Tests.Tutorial;

public class TownLessonTests
{
    [Fact]
    public void The_teaching_town_greets_with_its_chain_pointing_at_its_plate_services_purse_and_exit()
    {
        var game = EnterStartTown();
        var seen = LessonReader.ReadAll(game.Host);

        // Single makes the lookup strict: a line that was skipped or shown twice throws here,
        // before its markers are compared.
        string[] At(string panel, int line) => seen.Single(s => s.Panel == panel + "(Clone)" && s.Line == line).Markers;
        Assert.Empty(At("1.1Canvas_one", 3));
        Assert.Equal(["gcity"], At("1.1Canvas_one", 4));
        Assert.Equal(["gcity"], At("1.1Canvas_one", 8));
        Assert.Empty(At("1.1Canvas_one", 9));
        Assert.Equal(["C_one"], At("1.1Canvas_one", 11));
        Assert.Equal(["C_four"], At("1.1Canvas_one", 14));
        Assert.Empty(At("Canvas_one_1", 0));
        Assert.Equal(["Maa3"], At("Canvas_one_6", 0));
        Assert.Equal(["bcd"], At("Canvas_one_6", 1));
        // The greeting is a chain of seven panels, read through to its end by one ReadAll call.
        Assert.Equal(7, seen.Select(s => s.Panel).Distinct().Count());
        Assert.Contains(Caravan.Game.Tutorial.TypeWriterEffect.NextPointToast, Toasts(game));
        Assert.Equal(6, game.Scene);
    }

    [Fact]
    public void The_town_talk_counts_its_pages_across_the_whole_chain_one_page_per_press()
    {
        var game = EnterStartTown();
        var host = game.Host;
        var marks = new List<string>();
        // The talk ends when no panel is open. The cap of 80 presses, well above the 27 pages
        // expected, stops the loop if the talk never closes.
        for (var presses = 0; presses < 80 && LessonReader.OpenPanel(host) is { } panel; presses++)
        {
            var writer = panel.Transform.FindRequired("LessonBox/Line").GameObject.GetRequiredComponent<Caravan.Game.Tutorial.TypeWriterEffect>();
            // A panel may go away while its line is being waited for, so its destruction ends the
            // wait as well. The next pass then looks up whichever panel is open, and no mark is
            // noted for this one.
            Assert.True(host.StepUntil(() => panel.IsDestroyed || writer.text_full, 20f));
            if (panel.IsDestroyed)
            {
                continue;
            }

            var box = panel.Transform.FindRequired("LessonBox");
            var mark = box.FindRequired("Pages");
            marks.Add(mark.GameObject.GetRequiredComponent<Engine.UI.Text>().Value);

            // The mark stays inside the box, clear of the hint and of the back and restart controls.
            var at = mark.GameObject.GetRequiredComponent<Engine.UI.RectTransform>().CanvasRect;
            Assert.True(Inside(at, box.GameObject.GetRequiredComponent<Engine.UI.RectTransform>().CanvasRect), $"the page mark leaves the box of {panel.Name}");
            foreach (var other in new[] { "NextHint", "BackButton", "RestartButton" })
            {
                Assert.False(Overlap(at, box.FindRequired(other).GameObject.GetRequiredComponent<Engine.UI.RectTransform>().CanvasRect), $"the page mark lies on {other}");
            }

            Assert.True(host.Click(box.GameObject));
        }

        // The total comes from the pages seen, then is held to 27. The marks must read 1 / 27, 2 /
        // 27 and so on to 27 / 27, so a page skipped, repeated or counted per panel breaks the
        // comparison.
        var total = marks.Count;
        Assert.Equal(27, total);
        Assert.Equal(Enumerable.Range(1, total).Select(n => $"{n} / {total}"), marks);
    }

    [Theory]
    // The town's chain is one talk (15 + 2 + 2 + 2 + 2 + 1 + 3 lines); any other panel counts its own lines (-1).
    [InlineData("town21", "Canvas_one", 0, 27)]
    [InlineData("town21", "Canvas_one_1", 15, 27)]
    [InlineData("town21", "Canvas_one_6", 24, 27)]
    [InlineData("town21", "Canvas_six_1", 0, -1)]
    [InlineData("town10", "Canvas_one", 0, -1)]
    [InlineData("town10", "Canvas_two", 0, -1)]
    [InlineData("map", "Canvas_ten_1", 0, -1)]
    public void A_panel_counts_the_pages_of_the_talk_it_belongs_to(string set, string panel, int before, int total)
    {
        var entries = Caravan.Game.Content.TutorialContent.Current.Dialogues[set];
        var own = entries.Single(e => e.Panel == panel).Lines.Count;
        // The first number is how many lines of the talk come before the panel: Canvas_one_6
        // follows 15 + 2 + 2 + 2 + 2 + 1 = 24 lines and has 3 of its own, which gives (24, 27). A
        // total of -1 is replaced by the panel's own line count.
        Assert.Equal((before, total < 0 ? own : total), TutorialDialogues.TalkPages(entries, panel));
    }

    /// <summary>
    /// Presses the window's own CloseButton, and accepts either way of closing: the window
    /// destroyed, or kept but inactive.
    /// </summary>
    private static void CloseWindow(Engine.Hosting.HeadlessHost host, string name)
    {
        var window = host.World.FindRequired(name);
        Assert.True(host.Click(window.GetComponentsInChildren<Engine.UI.Button>().First(b => b.GameObject.Name == "CloseButton").GameObject));
        host.Frames(2);
        Assert.True(window.IsDestroyed || !window.ActiveInHierarchy);
    }

    /// <summary>
    /// Shared edges count as inside, so a mark flush with the border of its box still passes.
    /// </summary>
    private static bool Inside(Engine.UI.UiRect inner, Engine.UI.UiRect outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: spans 0 to 10 and
    /// 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Engine.UI.UiRect a, Engine.UI.UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void A_window_opened_while_the_town_talks_brings_its_own_lesson_once_and_a_replay_brings_both_back()
    {
        var game = EnterStartTown();
        Assert.True(game.Host.Click("TradeMarketButton"));
        game.Host.Frames(2);
        Assert.Equal("Canvas_six_1(Clone)", LessonReader.OpenPanel(game.Host)!.Name);
        // The window's lesson takes the place of the town's talk rather than joining it, so a
        // single live root may hold a LessonBox.
        Assert.Single(game.Host.World.Roots, r => !r.IsDestroyed && r.Transform.Find("LessonBox") is not null);

        // Closed and opened again, the window keeps quiet; its markers are laid again all the same.
        game.Host.PressKey(Engine.Input.Key.Escape);
        game.Host.PressKey(Engine.Input.Key.Escape);
        Assert.Null(LessonReader.OpenPanel(game.Host));
        Assert.True(game.Host.Click("TradeMarketButton"));
        game.Host.Frames(2);
        Assert.Null(LessonReader.OpenPanel(game.Host));
        game.Host.PressKey(Engine.Input.Key.Escape);

        // The replay forgets both lessons as seen: the town's chain starts again from its first
        // panel, and the market window brings its own lesson once more when opened.
        Assert.True(game.Host.Click("LessonReplay"));
        game.Host.Frames(2);
        Assert.Equal("1.1Canvas_one(Clone)", LessonReader.OpenPanel(game.Host)!.Name);
        Assert.True(game.Host.Click("TradeMarketButton"));
        game.Host.Frames(2);
        Assert.Equal("Canvas_six_1(Clone)", LessonReader.OpenPanel(game.Host)!.Name);
        var seen = LessonReader.ReadAll(game.Host);
        Assert.Contains(seen, s => s.Markers.Contains("buy5"));
    }

    [Fact]
    public void A_windows_lesson_goes_when_its_window_closes_mid_talk()
    {
        var game = EnterStartTown();
        var host = game.Host;
        // The town's talk is read to its end first, so that a panel found open later belongs to a
        // window. The out value gives the marked objects by marker name, ready to be clicked.
        LessonReader.ReadAll(host, out var town);
        Assert.True(host.Click(town["C_one"]));
        host.Frames(2);
        LessonReader.ReadAll(host, out var buying);

        // The pad's lesson stands beside the pad; a purchase closes the pad, and the lesson with it.
        Assert.True(host.Click(buying["buy5"]));
        host.Frames(2);
        Assert.Equal("Canvas_three_1(Clone)", LessonReader.OpenPanel(host)?.Name);
        // The keys enter a quantity of 1 on the number pad and confirm it, which is why the stock
        // is expected to hold one unit afterwards.
        host.PressKey(Engine.Input.Key.Digit1);
        host.PressKey(Engine.Input.Key.Enter);
        host.Frames(2);
        Assert.Null(host.World.Find("InputNumberUI_prefab(Clone)"));
        Assert.Equal(1, game.DirectorObject.GetRequiredComponent<Caravan.Game.Core.PlayerDirector>().GetItemCount(1));
        Assert.Null(LessonReader.OpenPanel(host));

        // A window closed while its own lesson is still talking takes the lesson away too.
        CloseWindow(host, Caravan.Game.Windows.MarketTemplates.BuyMarket);
        Assert.True(host.Click(town["C_two"]));
        host.Frames(2);
        Assert.Equal("Canvas_eight_1(Clone)", LessonReader.OpenPanel(host)?.Name);
        CloseWindow(host, Caravan.Game.Windows.MarketTemplates.Magugan);
        Assert.Null(LessonReader.OpenPanel(host));
    }

    [Fact]
    public void The_teaching_posts_best_buyer_is_a_town_of_the_tutorial_map()
    {
        var game = EnterStartTown();
        Assert.True(game.Host.Click("TradeMarketButton"));
        game.Host.Frames(2);
        // The window is not looked up by name: the roots are searched for the component, and those
        // without one yield null and are passed over.
        var window = game.Host.World.Roots.Select(r => r.GetComponentInChildren<Caravan.Game.Windows.TradePostWindow>()).First(w => w is not null)!;
        var names = window.lines.bestName.Select(t => t!.Value).ToList();
        // The expected name is read from the city data by id 10, so the test follows a renamed
        // town but fails if the post names another one.
        var nibel = game.Host.World.FindRequired(Caravan.Game.Core.GameDirector.DirectorName).GetRequiredComponent<Caravan.Game.Core.CityDirector>()
            .cityDataList.cityDataList.Single(t => t.cityId == 10).cityName;
        Assert.All(names, n => Assert.Equal(nibel, n));
    }

    /// <summary>
    /// Returns a game standing in scene 6 with the town's greeting still unread. The map's lessons
    /// are closed before the start point is tapped, and the town panel's confirm button then makes
    /// the entry.
    /// </summary>
    internal static TutorialGame EnterStartTown()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.Host.Frames(5);
        game.Host.Tap(game.Point("start"));
        Assert.True(game.Host.Click("MapPanels/TownPanel/Window/Confirm"));
        game.Host.Frames(3);
        Assert.Equal(6, game.Scene);
        return game;
    }

    /// <summary>
    /// Reads the texts of the toasts still alive. The pattern drops empty slots of the array as
    /// well as destroyed toasts, and the text is taken from a toast's first child.
    /// </summary>
    internal static List<string> Toasts(TutorialGame game) =>
        [.. game.DirectorObject.GetRequiredComponent<Presentation.ToastDirector>().toastArray
            .Where(t => t is { IsDestroyed: false })
            .Select(t => t!.Transform.GetChild(0).GameObject.GetRequiredComponent<Engine.UI.Text>().Value)];
}
