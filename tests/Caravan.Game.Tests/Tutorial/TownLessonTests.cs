/*
 * Plays the tutorial's start town as a whole and checks which lessons open there and what they
 * point at. EnterStartTown brings a new game from the tutorial map into the town, scene 6, with
 * the greeting about to be read. From there one test reads the full chain through
 * LessonReader.ReadAll, and the other opens the trade market over the greeting, closes it, and
 * asks for a replay.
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

        // Single makes each lookup strict: it throws if the panel's line was never read and also
        // if it was read twice.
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
        // ReadAll returns only when no lesson panel is left open, so this counts the panels of the
        // complete chain.
        Assert.Equal(7, seen.Select(s => s.Panel).Distinct().Count());
        Assert.Contains(Caravan.Game.Tutorial.TypeWriterEffect.NextPointToast, Toasts(game));
        Assert.Equal(6, game.Scene);
    }

    [Fact]
    public void A_window_opened_while_the_town_talks_brings_its_own_lesson_once_and_a_replay_brings_both_back()
    {
        var game = EnterStartTown();
        Assert.True(game.Host.Click("TradeMarketButton"));
        game.Host.Frames(2);
        Assert.Equal("Canvas_six_1(Clone)", LessonReader.OpenPanel(game.Host)!.Name);
        // The market's lesson must replace the greeting, not lie on top of it, so just one root
        // may hold a LessonBox.
        Assert.Single(game.Host.World.Roots, r => !r.IsDestroyed && r.Transform.Find("LessonBox") is not null);

        // Closed and opened again, the window keeps quiet; its markers are laid again all the same.
        game.Host.PressKey(Engine.Input.Key.Escape);
        game.Host.PressKey(Engine.Input.Key.Escape);
        Assert.Null(LessonReader.OpenPanel(game.Host));
        Assert.True(game.Host.Click("TradeMarketButton"));
        game.Host.Frames(2);
        Assert.Null(LessonReader.OpenPanel(game.Host));
        game.Host.PressKey(Engine.Input.Key.Escape);

        Assert.True(game.Host.Click("LessonReplay"));
        game.Host.Frames(2);
        Assert.Equal("1.1Canvas_one(Clone)", LessonReader.OpenPanel(game.Host)!.Name);
        Assert.True(game.Host.Click("TradeMarketButton"));
        game.Host.Frames(2);
        Assert.Equal("Canvas_six_1(Clone)", LessonReader.OpenPanel(game.Host)!.Name);
        var seen = LessonReader.ReadAll(game.Host);
        // In the hook tables buy5 belongs to destroyed6_1, the market panel's hook, so finding it
        // shows that the replayed market lesson was read with its markers.
        Assert.Contains(seen, s => s.Markers.Contains("buy5"));
    }

    /// <summary>
    /// The map's own lessons are closed before the start point is tapped, and the town panel's
    /// Confirm is what enters the town. The scene check at the end means callers can rely on
    /// standing in scene 6.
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
    /// Slots of the array can be null or hold a destroyed toast, and both are skipped; the message
    /// is the Text on a toast's first child.
    /// </summary>
    internal static List<string> Toasts(TutorialGame game) =>
        [.. game.DirectorObject.GetRequiredComponent<Presentation.ToastDirector>().toastArray
            .Where(t => t is { IsDestroyed: false })
            .Select(t => t!.Transform.GetChild(0).GameObject.GetRequiredComponent<Engine.UI.Text>().Value)];
}
