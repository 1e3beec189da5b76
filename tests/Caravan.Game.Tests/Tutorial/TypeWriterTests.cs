/*
 * Tests the typewriter dialogue on a simulated clock. A line appears one character per delay, then
 * a pause of skipDelay follows, and only then is text_full set and a tap allowed to move cnt, the
 * index of the line, onward. A tap that comes earlier only sets text_cut. DialogueFixture holds
 * the host, the writer and the line object, and the tests alternate between stepping time, tapping
 * and reading what is shown. The writer types differ at the end: TypeWriterEffect destroys its
 * object, while the other two hide theirs.
 */
using Caravan.Engine.Input;
using Caravan.Game.Presentation;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

public class TypeWriterTests
{
    /// <summary>
    /// Exactly twenty characters, so elapsed time converts directly into an expected length.
    /// </summary>
    private const string Twenty = "가나다라마바사아자차카타파하ABCDEF";
    private static readonly string[] Lines = [Twenty, "둘째 줄입니다.", "셋째 줄."];

    [Fact]
    public void A_twenty_character_line_at_a_twentieth_of_a_second_is_complete_after_one_second_and_advances_only_after_its_pause()
    {
        Assert.Equal(20, Twenty.Length);
        var d = new DialogueFixture<evTypeWriterEffect>(Lines, delay: 0.05f, skipDelay: 0.5f);

        // The first character needs no delay. After 0.92 s, 0.92 / 0.05 gives 18 more, so 19 are
        // shown.
        Assert.Equal("가", d.Shown);
        d.Host.Step(0.92f);
        Assert.Equal(19, d.Shown.Length);
        Assert.Equal(Twenty[..19], d.Writer.currentText);

        d.Host.Step(0.1f);
        Assert.Equal(Twenty, d.Shown);
        // The line is whole at 1.02 s, but its 0.5 s pause is still running, so text_full must not
        // be set yet. It is set by 1.52 s, and cnt stays 0 because nothing advances without a tap.
        Assert.False(d.Writer.text_full);

        d.Host.Step(0.5f);
        Assert.True(d.Writer.text_full);
        Assert.Equal(0, d.Writer.cnt);
    }

    [Fact]
    public void A_tap_during_typing_shows_the_whole_line_at_the_next_step_and_then_waits_the_pause()
    {
        var d = new DialogueFixture<evTypeWriterEffect>(Lines, delay: 0.05f, skipDelay: 0.5f);
        d.Host.Step(0.3f);
        // The expected length is 1 + 0.3 / 0.05 = 7; the range leaves room for frame rounding.
        Assert.InRange(d.Shown.Length, 5, 8);

        d.Next();
        d.Host.Step(0.05f);
        Assert.Equal(Twenty, d.Shown);
        Assert.Equal(0, d.Writer.cnt);
        Assert.False(d.Writer.text_full);

        d.Host.Step(0.5f);
        Assert.True(d.Writer.text_full);
        Assert.Equal(0, d.Writer.cnt);
    }

    [Fact]
    public void A_tap_during_the_pause_does_not_advance_and_the_next_tap_after_it_does()
    {
        var d = new DialogueFixture<evTypeWriterEffect>(Lines, delay: 0.01f, skipDelay: 1f);
        Assert.True(d.Host.StepUntil(() => d.Shown == Twenty));

        // This tap falls in the one-second pause. It is noted in text_cut but not saved up as an
        // advance: cnt is still 0 when the pause ends, and it takes the next tap to reach 1 and
        // clear text_cut.
        d.Next();
        Assert.True(d.Writer.text_cut);
        d.UntilFull();
        Assert.Equal(0, d.Writer.cnt);

        d.Next();
        Assert.Equal(1, d.Writer.cnt);
        Assert.False(d.Writer.text_cut);
        Assert.Equal("둘", d.Shown[..1]);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void Space_and_Enter_are_the_next_control(Key key)
    {
        var d = new DialogueFixture<evTypeWriterEffect>(Lines, delay: 0.01f, skipDelay: 0.1f);
        d.UntilFull();
        d.Host.PressKey(key);
        Assert.Equal(1, d.Writer.cnt);

        // The second line is still being typed here, so the same key now cuts it short instead of
        // advancing.
        d.Host.PressKey(key);
        Assert.True(d.Writer.text_cut);
        Assert.Equal(1, d.Writer.cnt);
    }

    [Fact]
    public void Back_on_the_first_line_retypes_it_and_back_during_typing_completes_the_line()
    {
        var d = new DialogueFixture<TypeWriterEffect>(Lines, delay: 0.05f, skipDelay: 0.2f);
        d.UntilFull();
        d.Writer.prev_Typing();
        Assert.Equal(0, d.Writer.cnt);
        Assert.Equal("가", d.Shown);
        Assert.False(d.Writer.text_full);

        d.Writer.prev_Typing();
        Assert.True(d.Writer.text_cut);
        d.Host.Step(0.05f);
        Assert.Equal(Twenty, d.Shown);
        d.UntilFull();

        // With the second line complete, going back does change the line: cnt returns from 1 to 0.
        d.Next();
        d.UntilFull();
        d.Writer.prev_Typing();
        Assert.Equal(0, d.Writer.cnt);
    }

    [Fact]
    public void After_the_last_line_a_removing_member_is_gone_for_good()
    {
        var d = new DialogueFixture<TypeWriterEffect>(["하나", "둘"], delay: 0.01f, skipDelay: 0.05f);
        RunToEnd(d);

        Assert.True(d.Writer.text_exit);
        Assert.True(d.LineObject.IsDestroyed);
        Assert.Null(d.Host.World.Find("Line"));
    }

    [Fact]
    public void After_the_last_line_a_hiding_member_is_only_hidden()
    {
        var d = new DialogueFixture<evTypeWriterEffect>(["하나", "둘"], delay: 0.01f, skipDelay: 0.05f);
        RunToEnd(d);

        Assert.True(d.Writer.text_exit);
        // Hiding keeps the object and its last text, unlike the removing type, whose object can no
        // longer be found.
        Assert.False(d.LineObject.IsDestroyed);
        Assert.False(d.LineObject.ActiveSelf);
        Assert.Equal("둘", d.Shown);
    }

    [Fact]
    public void A_dialogue_without_lines_closes_as_soon_as_it_starts()
    {
        // With no lines there is nothing to tap through, so a single frame is enough to reach
        // text_exit.
        var d = new DialogueFixture<woTypeWriterEffect>([], delay: 0.01f, skipDelay: 0.05f);
        d.Host.Frame();

        Assert.True(d.Writer.text_exit);
        Assert.False(d.LineObject.ActiveSelf);
    }

    [Fact]
    public void Starting_again_types_from_the_first_line_with_one_routine()
    {
        var d = new DialogueFixture<evTypeWriterEffect>(Lines, delay: 0.05f, skipDelay: 0.2f);
        d.Host.Step(0.2f);
        // Called while the first run is still in the middle of its line, which is when a leftover
        // routine would show.
        d.Writer.Get_Typing(2, [.. Lines]);
        d.Host.Step(0.12f);

        // One routine types three characters in this time; two would have overtaken each other.
        Assert.Equal(Twenty[..3], d.Shown);
        // The count comes from the first argument, not from the array, which holds three lines.
        Assert.Equal(2, d.Writer.dialog_cnt);
    }

    private static void RunToEnd<T>(DialogueFixture<T> d)
        where T : TypeWriter, new()
    {
        for (var line = 0; line < d.Writer.dialog_cnt; line++)
        {
            d.UntilFull();
            d.Next();
        }

        d.Host.Frames(2);
    }
}
