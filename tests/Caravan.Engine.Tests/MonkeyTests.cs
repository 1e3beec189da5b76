using Caravan.Engine.Input;
using Caravan.Engine.Testing;
using Caravan.Engine.Tests.Fixtures;
using Caravan.Engine.UI;

namespace Caravan.Engine.Tests;

public class MonkeyTests
{
    [Fact]
    public void The_monkey_presses_live_buttons_on_top_but_never_an_excluded_one_nor_its_hotkey()
    {
        Button play = null!, quit = null!, covered = null!;
        var host = TestScene.Load(w =>
        {
            var back = Widgets.Canvas(w, "Back");
            covered = Widgets.Button(back, "Covered", 800f, 300f);
            var front = Widgets.Canvas(w, "Front", 5);
            Widgets.Box(front, "Panel", 750f, 250f, 300f, 200f);
            play = Widgets.Button(front, "Play", 100f, 100f);
            quit = Widgets.Button(front, "Quit", 400f, 100f);
            quit.Hotkey = Key.Enter;
        });

        var monkey = new Monkey(host, new ScriptedHands(host.Scripted), 3, [Key.Enter, Key.Space], new MonkeyRules { Excluded = b => b.GameObject.Name == "Quit" });
        while (monkey.Inputs < 400 || monkey.Busy)
        {
            monkey.BeforeFrame();
            host.Frame();
        }

        Assert.True(play.ClickCount > 50, $"only {play.ClickCount} clicks on the live button");
        Assert.Equal((0, 0), (quit.ClickCount, covered.ClickCount));
    }

    /// <summary>
    /// Ten live buttons and a hidden one: the coverage counts the eleven the scene built, and the monkey, leaning
    /// to the new, has pressed all ten within 60 inputs (a monkey drawing blindly needs about three times the picks).
    /// </summary>
    [Fact]
    public void The_monkey_tries_every_button_before_it_repeats_itself_and_counts_the_buttons_built()
    {
        var buttons = new List<Button>();
        var host = TestScene.Load(w =>
        {
            var canvas = Widgets.Canvas(w, "UI");
            for (var i = 0; i < 10; i++)
            {
                buttons.Add(Widgets.Button(canvas, "B" + i, 100f + (i % 5 * 250f), 100f + (i / 5 * 200f)));
            }

            Widgets.Button(canvas, "Hidden", 100f, 600f).GameObject.SetActive(false);
        });

        var monkey = new Monkey(host, new ScriptedHands(host.Scripted), 11, [Key.Enter]);
        while (monkey.Inputs < 60 || monkey.Busy)
        {
            monkey.BeforeFrame();
            host.Frame();
            monkey.AfterFrame();
        }

        Assert.All(buttons, b => Assert.True(b.ClickCount > 0, b.GameObject.Name + " never pressed"));
        Assert.Equal(11, monkey.Coverage.ButtonsBuiltBy(host.Scenes.Current).Count);
        Assert.Equal(10, monkey.Coverage.ButtonsPressedIn(host.Scenes.Current).Count);
    }

    /// <summary>
    /// A rare button (weight 0.02) that fills half the view stays rare however it could be pressed: drawn as a
    /// button, by its hotkey, or under a random click or drag (random points that ignore its weight press it
    /// about 50 times in 400 inputs).
    /// </summary>
    [Fact]
    public void A_rare_button_stays_rare_under_random_clicks_and_its_hotkey()
    {
        Button rare = null!, common = null!;
        var host = TestScene.Load(w =>
        {
            var canvas = Widgets.Canvas(w, "UI");
            rare = Widgets.Button(canvas, "Rare", 0f, 0f, 1280f, 360f);
            rare.Hotkey = Key.Enter;
            common = Widgets.Button(canvas, "Common", 100f, 620f);
        });

        var monkey = new Monkey(host, new ScriptedHands(host.Scripted), 5, [Key.Enter, Key.Space],
            new MonkeyRules { Weight = b => b == rare ? 0.02f : 1f });
        while (monkey.Inputs < 400 || monkey.Busy)
        {
            monkey.BeforeFrame();
            host.Frame();
            monkey.AfterFrame();
        }

        Assert.True(common.ClickCount > 50, $"only {common.ClickCount} clicks on the common button");
        Assert.True(rare.ClickCount <= 12, $"the rare button was pressed {rare.ClickCount} times");
    }

    [Fact]
    public void An_instant_tap_of_the_hands_is_a_click_and_an_instant_key_presses_its_button()
    {
        Button ok = null!;
        var host = TestScene.Load(w =>
        {
            var canvas = Widgets.Canvas(w, "UI");
            ok = Widgets.Button(canvas, "Ok", 100f, 100f);
            ok.Hotkey = Key.Space;
        });
        var hands = new ScriptedHands(host.Scripted);

        // One Apply before one frame holds the whole tap, so press and release are seen together
        // and must still count as a click.
        hands.Apply(new MonkeyStep(host.Ui.CanvasToScreen(new(200f, 150f)), PrimaryTap: true));
        host.Frame();
        hands.Apply(new MonkeyStep(default, TappedKey: Key.Space));
        host.Frame();

        Assert.Equal(2, ok.ClickCount);
    }
}
