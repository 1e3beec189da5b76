/*
 * Drives the prologue typewriter over thirty placeholder lines and checks which picture it shows
 * on the way. Both tests start from Fixture, which gives the writer an image widget and a set of
 * five sprite names, and then alternate UntilFull and Next until the writer's counter reaches the
 * line they need. One test reads the picture at lines from the table; the other presses too early
 * and then runs to the end.
 */
using Caravan.Game.Prologue.Unused;
using Caravan.Game.UI;

namespace Caravan.Game.Tests.Tutorial;

public class ProloguePictureTests
{
    /// <summary>The picture shown on each line once the next control has moved there (null: none).</summary>
    public static TheoryData<int, string?> PictureByLine() => new()
    {
        { 1, null }, { 2, null }, { 3, "p0" }, { 6, "p0" }, { 7, "p1" }, { 9, "p1" }, { 10, null }, { 11, null },
        { 12, "p2" }, { 15, "p2" }, { 16, null }, { 17, null }, { 18, "p3" }, { 23, "p3" }, { 24, null }, { 25, null },
        { 26, "p4" }, { 29, "p4" },
    };

    [Theory]
    [MemberData(nameof(PictureByLine))]
    public void The_prologue_typewriter_shows_its_pictures_by_the_line_it_moved_on_from(int line, string? picture)
    {
        var d = Fixture();
        Assert.False(d.Writer.myImage!.GameObject.ActiveSelf);

        // Waits for the text to be full before moving on, because a press while a line still types
        // is a separate case with its own test.
        while (d.Writer.cnt < line)
        {
            d.UntilFull();
            d.Next();
        }

        var image = d.Writer.myImage!;
        Assert.Equal(picture is not null, image.GameObject.ActiveSelf);
        if (picture is not null)
        {
            Assert.Equal(picture, image.Sprite);
        }
    }

    [Fact]
    public void Pressing_during_typing_changes_no_picture_and_the_end_only_hides_the_dialogue()
    {
        var d = Fixture();
        while (d.Writer.cnt < 3)
        {
            d.UntilFull();
            d.Next();
        }

        d.Next();
        Assert.True(d.Writer.myImage!.GameObject.ActiveSelf);
        Assert.Equal("p0", d.Writer.myImage.Sprite);

        while (!d.Writer.text_exit)
        {
            d.UntilFull();
            d.Next();
        }

        d.Host.Frame();
        Assert.False(d.LineObject.IsDestroyed);
        Assert.False(d.LineObject.ActiveSelf);
    }

    private static DialogueFixture<proTypeWriterEffect> Fixture()
    {
        var lines = Enumerable.Range(0, 30).Select(i => $"줄 {i}").ToList();
        return new DialogueFixture<proTypeWriterEffect>(lines, delay: 0.01f, skipDelay: 0.02f, setup: (writer, canvas) =>
        {
            writer.myImage = UiKit.Image(canvas.Transform, "myImage", null, UiAnchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 100f));
            writer.imageSet = ["p0", "p1", "p2", "p3", "p4"];
        });
    }
}
