/*
 * Checks how raw pointer states become the game's input edges, and how clicks the window library
 * missed are found again. The gate tests pass a raw pointer and a letterbox to the gate and read
 * the frame it fills. The missed-click tests report raw events first and then ask once per frame,
 * an order the detector relies on.
 */
using System.Numerics;
using Caravan.Desktop.Input;
using Caravan.Desktop.Rendering;
using Caravan.Engine.Input;

namespace Caravan.Desktop.Tests;

public class InputGateTests
{
    [Fact]
    public void A_tap_inside_the_view_is_a_press_and_a_release_in_one_frame_at_its_position()
    {
        var box = new Letterbox(1280, 640);
        var gate = new PointerGate();
        var frame = new InputFrame();

        gate.Apply(new RawPointer(new Vector2(640f, 360f), false, false, false, LeftTapped: true), box, frame);
        // This window has no bars and a scale of 1, so only y turns over: 640 − 360 = 280.
        Assert.Equal((true, false, true, new Vector2(640f, 280f)), (frame.PrimaryPressed, frame.PrimaryHeld, frame.PrimaryReleased, frame.PointerPosition));

        // The frame is used again, so the first tap's edges must be cleared before the second.
        frame.ClearEdges();
        gate.Apply(new RawPointer(new Vector2(640f, 360f), false, false, false, RightTapped: true), box, frame);
        Assert.Equal((false, true, false, true), (frame.PrimaryPressed, frame.SecondaryPressed, frame.SecondaryHeld, frame.SecondaryReleased));
    }

    [Fact]
    public void A_tap_on_a_bar_is_no_press()
    {
        // The view is 800 × 400 and starts at y = 200, so a tap at y = 100 is on the upper bar.
        var box = new Letterbox(800, 800);
        var gate = new PointerGate();
        var frame = new InputFrame();

        gate.Apply(new RawPointer(new Vector2(400f, 100f), false, false, false, LeftTapped: true), box, frame);

        Assert.False(frame.PrimaryPressed || frame.PrimaryReleased);
    }

    /// <summary>
    /// Server events and the window library's edges, frame by frame: "P"/"R" a server press/release this frame,
    /// "p" the library's press edge, "d" the library holds the button down. Expected: the frames with a missed click.
    /// </summary>
    [Theory]
    [InlineData("PR,,,", "1")]
    [InlineData("P R,p d,d,,", "")]
    [InlineData("P,pd,d,R,,", "")]
    [InlineData("pd,P d,R,,", "")]
    [InlineData("PR,PR,,,", "2,3")]
    [InlineData("PR,p,,", "")]
    public void Only_clicks_the_window_library_never_saw_are_reported(string frames, string expected)
    {
        var clicks = new MissedClicks();
        var missed = new List<int>();
        var steps = frames.Split(',');
        for (var i = 0; i < steps.Length; i++)
        {
            // Capital letters are sent as events in written order; the small ones are passed as
            // flags below.
            foreach (var c in steps[i])
            {
                if (c is 'P' or 'R')
                {
                    clicks.Raw(c == 'P');
                }
            }

            // For "PR" followed by empty frames, the click is reported in frame 1, which leaves
            // the library a frame to show its own edge. In "PR,p" that edge arrives and nothing is
            // reported.
            if (clicks.Missed(steps[i].Contains('p'), steps[i].Contains('d')))
            {
                missed.Add(i);
            }
        }

        Assert.Equal(expected, string.Join(",", missed));
    }

    [Fact]
    public void A_missed_click_lands_where_it_was_pressed()
    {
        var clicks = new MissedClicks();
        clicks.Raw(true, new Vector2(100f, 50f));
        clicks.Missed(false, false);
        clicks.Raw(false, new Vector2(300f, 200f));
        clicks.Missed(false, false);

        Assert.True(clicks.Missed(false, false));
        // The pointer moved to (300, 200) before the release, yet the press position is kept.
        Assert.Equal(new Vector2(100f, 50f), clicks.PressPosition);
    }
}
