using System.Numerics;
using Caravan.Desktop.Input;
using Caravan.Desktop.Rendering;
using Caravan.Engine.Input;
using Caravan.Engine.UI;

namespace Caravan.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>Window size → the view rectangle inside it (left, top, width, height) and the canvas scale.</summary>
    [Theory]
    [InlineData(1280, 640, 0, 0, 1280, 640, 1.0)]
    [InlineData(1920, 1080, 0, 60, 1920, 960, 1.5)]
    [InlineData(800, 800, 0, 200, 800, 400, 0.625)]
    [InlineData(2000, 640, 360, 0, 1280, 640, 1.0)]
    public void The_view_is_the_largest_centred_two_to_one_rectangle(int w, int h, int x, int y, int vw, int vh, double scale)
    {
        var box = new Letterbox(w, h);

        Assert.Equal((x, y, vw, vh), (box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight));
        Assert.Equal(scale, box.Scale, 6);
    }

    /// <summary>Canvas points (y up) land where they should in the window (y down) and come back unchanged.</summary>
    [Theory]
    [InlineData(1280, 640, 0f, 0f, 0f, 640f)]
    [InlineData(1280, 640, 1280f, 640f, 1280f, 0f)]
    [InlineData(1920, 1080, 640f, 320f, 960f, 540f)]
    [InlineData(1920, 1080, 0f, 640f, 0f, 60f)]
    [InlineData(800, 800, 100f, 100f, 62.5f, 537.5f)]
    public void Canvas_and_window_points_map_both_ways(int w, int h, float cx, float cy, float wx, float wy)
    {
        var box = new Letterbox(w, h);

        var window = box.CanvasToWindow(new Vector2(cx, cy));
        Assert.Equal(new Vector2(wx, wy), window);

        // Points on the far edges belong to the bars, so the way back is checked just inside them.
        var inside = new Vector2(Math.Clamp(wx, box.ViewX, box.ViewX + box.ViewWidth - 0.5f), Math.Clamp(wy, box.ViewY, box.ViewY + box.ViewHeight - 0.5f));
        var back = box.WindowToCanvas(inside);
        Assert.NotNull(back);
        Assert.True(Vector2.Distance(back.Value, new Vector2(cx, cy)) < 1f, $"{back} is not {cx},{cy}");
    }

    [Theory]
    [InlineData(1920, 1080, 960f, 30f)]
    [InlineData(1920, 1080, 960f, 1050f)]
    [InlineData(800, 800, 400f, 100f)]
    [InlineData(2000, 640, 100f, 320f)]
    public void A_point_on_a_bar_is_outside_the_canvas(int w, int h, float x, float y)
    {
        var box = new Letterbox(w, h);

        Assert.False(box.Contains(new Vector2(x, y)));
        Assert.Null(box.WindowToCanvas(new Vector2(x, y)));
    }

    [Fact]
    public void The_view_and_the_engine_agree_on_where_a_canvas_point_is()
    {
        // The engine maps canvas to screen by the view size the window keeps in Display; the window adds the bar.
        var box = new Letterbox(1920, 1080);
        var canvas = new Vector2(1000f, 200f);
        var engineScreen = canvas * new Vector2(box.ViewWidth / Canvas.ReferenceSize.X, box.ViewHeight / Canvas.ReferenceSize.Y);

        Assert.Equal(engineScreen, box.WindowToView(box.CanvasToWindow(canvas)));
    }

    [Fact]
    public void A_press_on_a_bar_is_ignored_until_its_release()
    {
        var box = new Letterbox(800, 800);
        var gate = new PointerGate();
        var frame = new InputFrame();
        var bar = new Vector2(400f, 100f);

        gate.Apply(new RawPointer(bar, LeftDown: true, LeftPressed: true, LeftReleased: false), box, frame);
        Assert.False(frame.PrimaryPressed);
        Assert.False(frame.PrimaryHeld);

        // Dragged into the view while held: still not a press of the game.
        gate.Apply(new RawPointer(new Vector2(400f, 400f), LeftDown: true, LeftPressed: false, LeftReleased: false), box, frame);
        Assert.False(frame.PrimaryHeld);

        gate.Apply(new RawPointer(new Vector2(400f, 400f), LeftDown: false, LeftPressed: false, LeftReleased: true), box, frame);
        Assert.False(frame.PrimaryReleased);
    }

    [Fact]
    public void A_press_inside_is_released_even_when_the_pointer_leaves_the_view()
    {
        var box = new Letterbox(800, 800);
        var gate = new PointerGate();
        var frame = new InputFrame();

        gate.Apply(new RawPointer(new Vector2(400f, 300f), LeftDown: true, LeftPressed: true, LeftReleased: false), box, frame);
        Assert.True(frame.PrimaryPressed);
        Assert.Equal(new Vector2(400f, 300f), frame.PointerPosition);

        gate.Apply(new RawPointer(new Vector2(400f, 50f), LeftDown: false, LeftPressed: false, LeftReleased: true), box, frame);
        Assert.True(frame.PrimaryReleased);
        Assert.False(frame.PrimaryHeld);
    }
}
