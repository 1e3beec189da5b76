using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Random;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Engine.Testing;

/// <summary>
/// A seeded random player. Before every frame it hands the next step of its current input to the hands;
/// when an input is done it waits a little, then picks the next one: mostly a click (held or instant) on a
/// live target on top, else a tap on the world, a click anywhere, a drag, the wheel, or a key. Of the buttons,
/// world objects and keys on offer it draws a few at random and takes the one its <see cref="Coverage"/>
/// scores best: one never taken in this scene, else one that led somewhere it has spent little time. The
/// same seed on the same game gives the same inputs, so a run can be replayed.
/// </summary>
public sealed class Monkey
{
    private readonly GameHost host;
    private readonly IMonkeyHands hands;
    private readonly SeededRandom random;
    private readonly IReadOnlyList<Key> keys;
    private readonly Queue<MonkeyStep> steps = new();
    /// <summary>Inputs drawn at random before the best scored is taken.</summary>
    private const int Draws = 3;

    private readonly MonkeyRules rules;
    private Vector2 pointer;
    private double lastTargetsSeen;

    /// <param name="keys">The keys players use beside the hotkeys shown on buttons.</param>
    /// <param name="rules">What the game tells the monkey (none by default).</param>
    public Monkey(GameHost host, IMonkeyHands hands, ulong seed, IReadOnlyList<Key> keys, MonkeyRules? rules = null)
    {
        this.rules = rules ?? new MonkeyRules();
        this.host = host;
        this.hands = hands;
        this.keys = keys;
        random = new SeededRandom(seed);
        Targets = new MonkeyTargets(host, this.rules.Excluded);
        Coverage = new MonkeyCoverage(host, this.rules.Flow);
        pointer = new Vector2(host.Display.Width / 2f, host.Display.Height / 2f);
    }

    /// <summary>Inputs begun so far; the one under way is number <see cref="Inputs"/>.</summary>
    public int Inputs { get; private set; }

    /// <summary>What the input under way does, for fault reports.</summary>
    public string Current { get; private set; } = "";

    public MonkeyTargets Targets { get; }

    /// <summary>What the monkey has seen; the caller reports every frame to it (<see cref="AfterFrame"/>).</summary>
    public MonkeyCoverage Coverage { get; }

    /// <summary>Game seconds since the monkey last found anything it could click or press.</summary>
    public double SecondsWithoutTargets => host.Time.TimeAsDouble - lastTargetsSeen;

    /// <summary>True while the current input still has steps or its pause to run.</summary>
    public bool Busy => steps.Count > 0;

    /// <summary>Hands over the next step; begins a new input when the last one is done.</summary>
    public void BeforeFrame()
    {
        if (steps.Count == 0)
        {
            Plan();
        }

        hands.Apply(steps.Dequeue());
    }

    /// <summary>After every frame, so that the coverage sees each scene change and where it came from.</summary>
    public void AfterFrame() => Coverage.AfterFrame();

    private void Plan()
    {
        Inputs++;
        Targets.Refresh();
        Coverage.Look(Targets.FrontWindow, rules.Where?.Invoke());
        if (Targets.Count > 0)
        {
            lastTargetsSeen = host.Time.TimeAsDouble;
        }

        var roll = random.Range(0, 100);
        if (roll < 55 && Targets.Buttons.Count > 0)
        {
            if (PickButton() is { } button)
            {
                Click(Targets.ScreenOf(button), $"click '{button.GameObject.Path}'");
            }
            else
            {
                Wait();
            }
        }
        else if (roll < 70 && Targets.WorldPoints.Count > 0)
        {
            var i = PickBest(Targets.WorldPoints.Count, WorldInput, j => rules.WorldWeight?.Invoke(Targets.WorldObjects[j]) ?? 1f,
                j => Coverage.PlaceScore(rules.PlaceOf?.Invoke(Targets.WorldObjects[j])));
            if (i >= 0)
            {
                Coverage.Take(WorldInput(i));
                var point = Targets.WorldPoints[i];
                Click(point, $"tap the world at {Format(point)} ('{Targets.WorldObjects[i].Path}')");
            }
            else
            {
                Wait();
            }
        }
        else if (roll < 76)
        {
            if (AnyPoint() is { } point)
            {
                Click(point, $"click at {Format(point)}");
            }
            else
            {
                Wait();
            }
        }
        else if (roll < 79)
        {
            if (AnyPoint() is { } point)
            {
                Move(point);
                Add(new MonkeyStep(point, SecondaryTap: true));
                Current = $"right click at {Format(point)}";
            }
            else
            {
                Wait();
            }
        }
        else if (roll < 85)
        {
            Drag(secondary: random.Range(0, 3) == 0);
        }
        else if (roll < 88)
        {
            var notches = random.Range(1, 4) * (random.Range(0, 2) == 0 ? -1f : 1f);
            Add(new MonkeyStep(pointer, Scroll: notches));
            Current = $"wheel {notches} at {Format(pointer)}";
        }
        else
        {
            PressKey();
        }

        // A pause between inputs, now and then a long one, so timed routines and walks get their time.
        var rest = random.Range(0, 10) == 0 ? random.Range(60, 240) : random.Range(0, 20);
        for (var i = 0; i < rest; i++)
        {
            Add(new MonkeyStep(pointer));
        }
    }

    /// <summary>
    /// Mostly a button of the window in front, as a player answers what faces them; of a few drawn at random
    /// the one the coverage scores best (times its weight), so the monkey keeps trying what it has not tried.
    /// </summary>
    private Button? PickButton()
    {
        var from = random.Range(0, 100) < 60 ? Targets.TopButtons : Targets.Buttons;
        var i = PickBest(from.Count, i => ButtonInput(from[i]), i => rules.Weight?.Invoke(from[i]) ?? 1f);
        if (i < 0)
        {
            return null;
        }

        Coverage.Take(ButtonInput(from[i]));
        return from[i];
    }

    /// <summary>
    /// Of <see cref="Draws"/> indexes drawn at random below <paramref name="count"/>, the best scored (times its
    /// weight and its extra worth); -1 when none counted. A weight below 1 is also the chance that a draw counts at
    /// all, so a rare input stays rare even where it is the only one on offer.
    /// </summary>
    private int PickBest(int count, Func<int, string> input, Func<int, float>? weightOf = null, Func<int, float>? worthOf = null)
    {
        var best = -1;
        var bestScore = float.MinValue;
        for (var d = 0; d < Draws; d++)
        {
            var i = random.Range(0, count);
            var weight = weightOf?.Invoke(i) ?? 1f;
            if (weight < 1f && random.Range(0f, 1f) >= weight)
            {
                continue;
            }

            var score = Coverage.Score(input(i)) * weight * (worthOf?.Invoke(i) ?? 1f);
            if (score > bestScore)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    private static string ButtonInput(Button button) => MonkeyCoverage.ButtonPrefix + button.GameObject.Path;

    private string WorldInput(int index) => "w:" + Targets.WorldObjects[index].Path;

    private void Click(Vector2 point, string what)
    {
        Move(point);
        if (random.Range(0, 100) < 40)
        {
            Add(new MonkeyStep(point, PrimaryTap: true));
            Current = "instant " + what;
            return;
        }

        var hold = random.Range(1, 12);
        for (var i = 0; i < hold; i++)
        {
            Add(new MonkeyStep(point, PrimaryHeld: true));
        }

        Add(new MonkeyStep(point));
        Current = $"{what}, held {hold} frames";
    }

    /// <summary>No input this time: the drawn ones were all too rare to take.</summary>
    private void Wait()
    {
        Add(new MonkeyStep(pointer));
        Current = "wait";
    }

    private void Drag(bool secondary)
    {
        if (AnyPoint() is not { } from || AnyPoint() is not { } to)
        {
            Wait();
            return;
        }

        var frames = random.Range(4, 24);
        Move(from);
        for (var i = 0; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            Add(secondary ? new MonkeyStep(at, SecondaryHeld: true) : new MonkeyStep(at, PrimaryHeld: true));
        }

        pointer = to;
        Add(new MonkeyStep(to));
        Current = $"{(secondary ? "right " : "")}drag {Format(from)} → {Format(to)}";
    }

    private void PressKey()
    {
        var from = Targets.Hotkeys.Count > 0 && random.Range(0, 2) == 0 ? Targets.Hotkeys : keys;
        var pick = PickBest(from.Count, i => KeyInput(from[i]), i => KeyWeight(from[i]));
        if (pick < 0)
        {
            Wait();
            return;
        }

        var key = from[pick];

        // A key that would press an excluded button is not pressed at all.
        if (host.Ui.FindHotkey(key) is { } bound && Targets.IsExcluded(bound))
        {
            Add(new MonkeyStep(pointer));
            Current = $"key {key} left alone (it presses '{bound.GameObject.Path}')";
            return;
        }
        Coverage.Take(KeyInput(key));
        if (random.Range(0, 2) == 0)
        {
            Add(new MonkeyStep(pointer, TappedKey: key));
            Current = $"instant key {key}";
            return;
        }

        var hold = random.Range(1, 6);
        for (var i = 0; i < hold; i++)
        {
            Add(new MonkeyStep(pointer, HeldKey: key));
        }

        Add(new MonkeyStep(pointer));
        Current = $"key {key}, held {hold} frames";
    }

    /// <summary>A key that presses a button weighs as that button does; any other key 1.</summary>
    private float KeyWeight(Key key) => host.Ui.FindHotkey(key) is { } bound ? rules.Weight?.Invoke(bound) ?? 1f : 1f;

    /// <summary>A key that presses a button counts as that button; any other key as itself.</summary>
    private string KeyInput(Key key) => host.Ui.FindHotkey(key) is { } bound ? ButtonInput(bound) : "k:" + key;

    private void Move(Vector2 point)
    {
        pointer = point;
        Add(new MonkeyStep(point));
    }

    /// <summary>
    /// A random point of the view, never on an excluded button, and on a rare button (weight below 1) only with
    /// that weight as its chance, as when it is drawn as a button; null when a few draws found none.
    /// </summary>
    private Vector2? AnyPoint()
    {
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector2(random.Range(0f, host.Display.Width), random.Range(0f, host.Display.Height));
            if (UiSystem.ButtonOf(host.Ui.Raycast(host.Ui.ScreenToCanvas(p))) is not { } b)
            {
                return p;
            }

            var weight = rules.Weight?.Invoke(b) ?? 1f;
            if (!Targets.IsExcluded(b) && (weight >= 1f || random.Range(0f, 1f) < weight))
            {
                return p;
            }
        }

        return null;
    }

    private void Add(MonkeyStep step) => steps.Enqueue(step);

    private static string Format(Vector2 p) => FormattableString.Invariant($"({p.X:0},{p.Y:0})");
}
