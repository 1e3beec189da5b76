using Caravan.Game.Encounters;
using Caravan.Game.Tests.Encounters;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The encounter lessons' notes read line by line: the last line closes a note and brings on the one that follows.</summary>
public class TypedNoteTests
{
    /// <summary>The scene, its opening note's panel, and the panel that follows it (none: "").</summary>
    [Theory]
    [InlineData(7, "Canvas_four_1", "")]
    [InlineData(8, "Canvas_four_2", "")]
    [InlineData(9, "Canvas_three_2", "Canvas_three_3")]
    [InlineData(11, "Canvas_four_4", "Canvas_three_3")]
    public void Reading_a_note_to_its_last_line_closes_it_and_opens_the_next(int scene, string panel, string next)
    {
        var game = new EncounterHost(scene, before: p => p.gold = 300);
        var note = game.Host.World.FindRequired(panel + "(Clone)");
        ReadToEnd(game, note);

        Assert.True(note.IsDestroyed);
        Assert.Equal(next.Length > 0, game.Host.World.Find(next + "(Clone)") is not null);
        // The following note is closed first, so that the encounter's own button is pressed with
        // no note left open.
        if (next.Length > 0)
        {
            Assert.True(game.Host.Click("NoteClose"));
        }

        // The encounter goes on beneath: its first choice takes a press.
        Assert.True(game.Host.Click(scene switch { 9 => "SellButton", 11 => "StartButton", _ => "btn_gold" }));
    }

    [Fact]
    public void The_opening_note_starts_over_whole_from_its_retry_control()
    {
        var game = new EncounterHost(7, before: p => p.gold = 300);
        var note = game.Host.World.FindRequired("Canvas_four_1(Clone)");
        Assert.True(game.Host.StepUntil(() => Writer(note).text_full, 10f));
        // Moves on to the second line first; otherwise finding cnt at 0 after the restart would
        // prove nothing.
        Assert.True(game.Host.Click("NoteNext"));
        Assert.Equal(1, Writer(note).cnt);

        Assert.True(game.Host.Click("NoteRestart"));
        game.Host.Frames(2);
        Assert.True(note.IsDestroyed);
        var again = game.Host.World.FindRequired("Canvas_four_1(Clone)");
        Assert.Equal(0, Writer(again).cnt);
    }

    [Fact]
    public void The_trader_lesson_opens_its_second_note_at_once_and_starts_over_in_place()
    {
        var game = new EncounterHost(9);
        var note = game.Host.World.FindRequired("Canvas_three_2(Clone)");
        Assert.True(game.Host.Click("NoteRestart"));
        game.Host.Frames(2);
        Assert.True(note.IsDestroyed);
        // Counts only roots that are not destroyed, so a restart that left the old note open or
        // made two new ones would fail.
        Assert.Single(game.Host.World.Roots, r => !r.IsDestroyed && r.Name == "Canvas_three_2(Clone)");

        // This control leads to the second note without the first being read to its end.
        Assert.True(game.Host.Click("NoteHow"));
        game.Host.Frames(2);
        Assert.Null(game.Host.World.Find("Canvas_three_2(Clone)"));
        Assert.NotNull(game.Host.World.Find("Canvas_three_3(Clone)"));
    }

    /// <summary>The toll lessons' closing notes open a further note, by their retry controls, as often as the player asks.</summary>
    [Theory]
    [InlineData(false, "Canvas_four_5", "파산이란")]
    [InlineData(true, "Canvas_five_fail2", "도망치다 잡히면 내는 돈")]
    public void A_paid_toll_lesson_opens_the_ruin_or_the_fine_note_again_and_again(bool caught, string panel, string title)
    {
        var game = new EncounterHost(caught ? 8 : 7, before: p => p.gold = 300);
        Assert.True(game.Host.Click("NoteClose"));
        if (caught)
        {
            // The encounter's own handler: the fine is paid as after a failed roll.
            game.Host.World.FindRequired("UImanager1").GetRequiredComponent<UImanager>().double_gold();
        }
        else
        {
            Assert.True(game.Host.Click("btn_gold"));
        }

        game.Host.Frames(2);
        for (var time = 0; time < 2; time++)
        {
            Assert.True(game.Host.Click("NoteMore"));
            game.Host.Frames(2);
            var note = game.Host.World.FindRequired(panel + "(Clone)");
            Assert.Equal(title, note.Transform.FindRequired("NoteWindow/Window/Title").GameObject.GetRequiredComponent<Caravan.Engine.UI.Text>().Value);
            if (!caught)
            {
                // The ruin note is read to its end, which brings on how to keep a reserve.
                ReadToEnd(game, note);
                Assert.NotNull(game.Host.World.Find("Canvas_three_3(Clone)"));
            }

            Assert.True(game.Host.Click("NoteClose"));
            game.Host.Frames(2);
            Assert.Null(game.Host.World.Find(panel + "(Clone)"));
        }

        Assert.True(game.Host.Click("NoteToMap"));
    }

    private static Caravan.Game.Tutorial.TypeWriterEffect Writer(Engine.Scenes.GameObject note) =>
        note.Transform.FindRequired("NoteWindow/Window/Content/Line").GameObject.GetRequiredComponent<Caravan.Game.Tutorial.TypeWriterEffect>();

    private static void ReadToEnd(EncounterHost game, Engine.Scenes.GameObject note)
    {
        // The press on the last line destroys the note and ends the loop. If that never happens,
        // the loop gives up after 20 presses and the caller's IsDestroyed check fails.
        for (var presses = 0; presses < 20 && !note.IsDestroyed; presses++)
        {
            var writer = Writer(note);
            // A press before text_full would only complete the line, not move on from it.
            Assert.True(game.Host.StepUntil(() => writer.text_full, 10f));
            Assert.True(game.Host.Click("NoteNext"));
            game.Host.Frame();
        }
    }
}
