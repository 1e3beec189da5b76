/*
 * Checks pointer clicks, hotkeys, layout and draw order of the UI. Widgets builds small canvases
 * inside a test scene, and the scripted pointer or keyboard then drives the host. Positions are in
 * a reference canvas of 1280 by 640 with its origin at the bottom left, and the button in these
 * scenes is placed at (100, 100). Canvases with a higher order lie on top, and within one canvas
 * later siblings lie above earlier ones. The slider test needs no scene and works on the object
 * directly.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Tests.Fixtures;
using Caravan.Engine.UI;

namespace Caravan.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// A point inside the button placed at (100, 100).
    /// </summary>
    private static readonly Vector2 OnButton = new(200f, 150f);
    /// <summary>
    /// A point clear of that button, and in the click test of everything else that can be hit.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(1000f, 500f);

    /// <summary>
    /// Only the first row meets all four conditions; each other row breaks exactly one, so a
    /// failing row names the condition that is no longer kept.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, 1)]
    [InlineData(true, false, true, true, 0)]
    [InlineData(false, true, true, true, 0)]
    [InlineData(true, true, false, true, 0)]
    [InlineData(true, true, true, false, 0)]
    public void A_click_needs_press_and_release_on_the_same_interactable_button(bool pressOn, bool releaseOn, bool interactable, bool groupInteractable, int clicks)
    {
        var count = 0;
        var host = TestScene.Load(w =>
        {
            var canvas = Widgets.Canvas(w, "UI");
            // The group sits on the canvas above the button, so the last row shows that a parent
            // can block a button that is itself interactable.
            canvas.AddComponent<CanvasGroup>().Interactable = groupInteractable;
            var ok = Widgets.Button(canvas, "Ok", 100f, 100f);
            ok.Interactable = interactable;
            ok.AddListener(() => count++);
        });

        host.MovePointer(pressOn ? OnButton : Elsewhere);
        host.Scripted.PressPrimary();
        // A frame runs between press and release, so the two are seen in separate frames and the
        // pointer can move from one target to another in between.
        host.Frame();
        host.MovePointer(releaseOn ? OnButton : Elsewhere);
        host.Scripted.ReleasePrimary();
        host.Frame();

        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a later sibling panel", false)]
    [InlineData("a panel on a higher canvas", false)]
    [InlineData("a panel on a lower canvas", true)]
    [InlineData("a panel that lets the pointer through", true)]
    [InlineData("a text label", true)]
    [InlineData("a line drawn across it", true)]
    [InlineData("the button's own icon", true)]
    public void The_topmost_target_takes_the_click(string cover, bool clicked)
    {
        var host = TestScene.Load(w =>
        {
            // Order 5 leaves room for a popup canvas above, at 10, and a backdrop below, at 0.
            var ui = Widgets.Canvas(w, "UI", 5);
            var ok = Widgets.Button(ui, "Ok", 100f, 100f);
            switch (cover)
            {
                case "a later sibling panel":
                    // The panel spans 0 to 640 both ways and was added after the button, so it
                    // covers the button completely and takes the click.
                    Widgets.Box(ui, "Panel", 0f, 0f, 640f, 640f);
                    break;
                case "a panel on a higher canvas":
                    Widgets.Box(Widgets.Canvas(w, "Popup", 10), "Panel", 0f, 0f, 640f, 640f);
                    break;
                case "a panel on a lower canvas":
                    Widgets.Box(Widgets.Canvas(w, "Backdrop", 0), "Panel", 0f, 0f, 1280f, 640f);
                    break;
                case "a panel that lets the pointer through":
                    // The panel still covers the button, but its group takes it out of the
                    // pointer's search, so the button below is hit.
                    Widgets.Box(ui, "Panel", 0f, 0f, 640f, 640f).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case "a text label":
                    var label = ui.AddChild("Label");
                    label.AddComponent<RectTransform>().Stretch();
                    label.AddComponent<Text>().Value = "확인";
                    break;
                case "a line drawn across it":
                    var chart = ui.AddChild("Chart");
                    chart.AddComponent<RectTransform>().Stretch();
                    chart.AddComponent<Polyline>().Points.AddRange([Vector2.Zero, Vector2.One]);
                    break;
                case "the button's own icon":
                    // The icon is a child of the button, so a hit on it counts as a click on the
                    // button instead of blocking it.
                    Widgets.Box(ok.GameObject, "Icon", 0f, 0f, 200f, 100f);
                    break;
            }
        });

        // Click reports whether the click reached the button at that path, so no listener is
        // needed.
        Assert.Equal(clicked, host.Click("UI/Ok"));
    }

    /// <summary>
    /// Both buttons are bound to Escape, yet the list must hold one name: High at order 5 wins, and
    /// Low gets the key only when High is hidden or cannot be clicked.
    /// </summary>
    [Theory]
    [InlineData("", "High")]
    [InlineData("hide the top", "Low")]
    [InlineData("lock the top", "Low")]
    public void A_hotkey_clicks_the_topmost_button_bound_to_it(string change, string expected)
    {
        var clicked = new List<string>();
        var host = TestScene.Load(w =>
        {
            foreach (var (name, order) in new[] { ("Low", 0), ("High", 5) })
            {
                var b = Widgets.Button(Widgets.Canvas(w, name, order), "Close", 100f, 100f);
                b.Hotkey = Key.Escape;
                b.AddListener(() => clicked.Add(name));
            }
        });
        var top = host.World.FindRequired("High");
        if (change == "hide the top")
        {
            top.SetActive(false);
        }
        else if (change == "lock the top")
        {
            // The first child of the canvas is its Close button. Only the button is locked here;
            // its canvas stays visible.
            top.Transform.GetChild(0).GameObject.GetRequiredComponent<Button>().Interactable = false;
        }

        host.PressKey(Key.Escape);

        Assert.Equal([expected], clicked);
    }

    [Theory]
    [InlineData(200f, 150f, true)]
    [InlineData(700f, 400f, true)]
    [InlineData(1000f, 150f, false)]
    [InlineData(1200f, 600f, false)]
    public void The_pointer_is_over_UI_only_above_a_raycast_target(float x, float y, bool over)
    {
        var host = TestScene.Load(w =>
        {
            var ui = Widgets.Canvas(w, "UI");
            Widgets.Button(ui, "Ok", 100f, 100f);
            Widgets.Box(ui, "Panel", 600f, 300f, 200f, 200f);
            var label = ui.AddChild("Label");
            // The label covers x from 900 to 1280 and y from 100 to 640, so both points expected
            // to miss lie on the text: being drawn under the pointer is not enough.
            label.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(900f, 100f), new Vector2(380f, 540f), Vector2.Zero);
            label.AddComponent<Text>().Value = "설명";
        });

        host.MovePointer(new Vector2(x, y));
        host.Frame();

        Assert.Equal(over, host.Ui.IsPointerOverUI);
    }

    /// <summary>
    /// The last two rows set a valid value first and then move a bound past it: 80 with a new
    /// maximum of 50 becomes 50, so changing a bound must also pull the value in.
    /// </summary>
    [Theory]
    [InlineData("value 150", 100f)]
    [InlineData("value -5", 0f)]
    [InlineData("value 80, then maximum 50", 50f)]
    [InlineData("value 30, then minimum 40", 40f)]
    public void A_slider_never_passes_its_bounds(string steps, float expected)
    {
        var slider = new Slider { MaxValue = 100f };
        switch (steps)
        {
            case "value 150":
                slider.Value = 150f;
                break;
            case "value -5":
                slider.Value = -5f;
                break;
            case "value 80, then maximum 50":
                slider.Value = 80f;
                slider.MaxValue = 50f;
                break;
            case "value 30, then minimum 40":
                slider.Value = 30f;
                slider.MinValue = 40f;
                break;
        }

        Assert.Equal(expected, slider.Value);
        Assert.InRange(slider.Normalized, 0f, 1f);
    }

    /// <summary>
    /// In the top right case x is 1280 - 10 - 100 = 1170 and y is 640 - 20 - 50 = 570; centred, x
    /// is 640 - 100 = 540. Stretching keeps margins of 10 left, 20 bottom, 30 right and 40 top,
    /// which leaves 1240 by 580.
    /// </summary>
    [Theory]
    [InlineData("bottom left", 10f, 20f, 100f, 50f)]
    [InlineData("top right", 1170f, 570f, 100f, 50f)]
    [InlineData("centre", 540f, 270f, 200f, 100f)]
    [InlineData("stretched with margins", 10f, 20f, 1240f, 580f)]
    public void Elements_are_laid_out_inside_the_reference_canvas(string placement, float x, float y, float width, float height)
    {
        var host = TestScene.Load(w =>
        {
            var e = Widgets.Canvas(w, "UI").AddChild("E").AddComponent<RectTransform>();
            _ = placement switch
            {
                "bottom left" => e.Place(Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f)),
                "top right" => e.Place(Vector2.One, new Vector2(-10f, -20f), new Vector2(100f, 50f)),
                "centre" => e.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f)),
                _ => e.Stretch(10f, 20f, 30f, 40f),
            };
        });

        Assert.Equal(new UiRect(0f, 0f, 1280f, 640f), host.World.FindRequired("UI").GetRequiredComponent<RectTransform>().CanvasRect);
        Assert.Equal(new UiRect(x, y, width, height), host.World.FindRequired("UI/E").GetRequiredComponent<RectTransform>().CanvasRect);
    }

    [Fact]
    public void A_click_on_a_scaled_window_follows_the_screen_size()
    {
        var count = 0;
        // The host is built by hand because the display size has to be set before the scene is
        // loaded.
        var host = new HeadlessHost();
        host.Display.Width = 2560;
        host.Display.Height = 1280;
        host.Scenes.Register(0, "ui", w => Widgets.Button(Widgets.Canvas(w, "UI"), "Ok", 100f, 100f).AddListener(() => count++));
        host.Scenes.LoadImmediately(0);

        // The screen is twice the reference size, so (400, 300) maps to (200, 150) on the button,
        // while (200, 150) maps to (100, 75), below its lower edge at 100. Exactly one of the two
        // clicks counts.
        host.PressAndRelease(new Vector2(400f, 300f));
        host.PressAndRelease(new Vector2(200f, 150f));

        Assert.Equal(1, count);
    }
    [Fact]
    public void A_nested_canvas_is_drawn_once_in_its_own_order_and_above_its_parent()
    {
        var host = TestScene.Load(w =>
        {
            var outer = Widgets.Canvas(w, "Outer", order: 5);
            Widgets.Box(outer, "Back", 0f, 0f, 400f, 400f);
            var inner = outer.AddChild("Inner");
            inner.AddComponent<RectTransform>().Stretch();
            // Its own order of 10 lifts the inner canvas out of its place between Back and Later;
            // in plain child order Front would come second.
            inner.AddComponent<Canvas>().SortingOrder = 10;
            Widgets.Button(inner, "Front", 100f, 100f);
            Widgets.Box(outer, "Later", 500f, 0f, 100f, 100f);
        });

        var names = host.Ui.CollectDrawList().Select(g => g.GameObject.Name).ToList();

        Assert.Equal(["Back", "Later", "Front"], names);
        // Back covers the same point, so the raycast has to follow the draw order and return the
        // last one drawn.
        Assert.Equal("Front", host.Ui.Raycast(OnButton)?.GameObject.Name);
    }
}
