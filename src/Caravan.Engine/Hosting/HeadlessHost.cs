using System.Numerics;
using Caravan.Engine.Audio;
using Caravan.Engine.Input;
using Caravan.Engine.Logging;
using Caravan.Engine.Physics;
using Caravan.Engine.Random;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;

namespace Caravan.Engine.Hosting;

/// <summary>
/// A host without a window for tests and simulations: a manual clock with a fixed step, no threads and
/// no waits, scripted pointer and keys. Clicks and taps go through the same input path as the desktop,
/// so a covered or disabled button is really not clicked. Any script exception fails the frame.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly ScriptedInput scripted;

    /// <param name="stores">Opens the stores of their own by name (<see cref="GameHost.OpenStore"/>); fresh ones in memory when null.</param>
    public HeadlessHost(ulong seed = 1, IKeyValueStore? store = null, float frameStep = 1f / 60f, Func<string, IKeyValueStore>? stores = null)
        : this(new ScriptedInput(), seed, store, frameStep, stores ?? (_ => new MemoryStore()))
    {
    }

    private HeadlessHost(ScriptedInput input, ulong seed, IKeyValueStore? store, float frameStep, Func<string, IKeyValueStore> stores)
        : base(new HostOptions
        {
            Input = input,
            Audio = new SimulatedAudioOutput(),
            Store = store ?? new MemoryStore(),
            Random = new SeededRandom(seed),
            OpenStore = stores,
            Log = new MemoryLog(),
            FailOnScriptException = true,
        })
    {
        scripted = input;
        FrameStep = frameStep;
    }

    public float FrameStep { get; }

    public ScriptedInput Scripted => scripted;

    public MemoryLog MemoryLog => (MemoryLog)Log;

    public SimulatedAudioOutput SimulatedAudio => (SimulatedAudioOutput)Audio;

    /// <summary>Runs one frame of <see cref="FrameStep"/>.</summary>
    public void Frame() => Tick(FrameStep);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Step(float seconds)
    {
        var end = Time.TimeAsDouble + seconds - 1e-7;
        do
        {
            Frame();
        }
        while (Time.TimeAsDouble < end);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var end = Time.TimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Time.TimeAsDouble >= end)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>
    /// Presses and releases at the centre of a UI element found by name or path (two frames). Returns
    /// whether the element's button ran its click; a missing or inactive element throws.
    /// </summary>
    public bool Click(string nameOrPath)
    {
        var go = World.Find(nameOrPath) ?? throw new InvalidOperationException($"Nothing to click: no active object '{nameOrPath}'.");
        return Click(go);
    }

    public bool Click(GameObject target)
    {
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{target.Path}' is not a UI element.");
        var button = target.GetComponent<Button>();
        var before = button?.ClickCount ?? 0;
        PressAndRelease(Ui.CanvasToScreen(rect.CanvasRect.Center));
        return button is not null && button.ClickCount > before;
    }

    /// <summary>Taps a world object through the main camera (press and release at its screen point).</summary>
    public void Tap(GameObject worldObject)
    {
        var camera = Camera.Main(World) ?? throw new InvalidOperationException("There is no main camera to tap through.");
        var collider = worldObject.GetComponent<Collider>();
        var point = collider?.WorldCenter ?? worldObject.Transform.Position;
        var screen = camera.WorldToScreenPoint(point);
        PressAndRelease(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Presses and releases the primary button at a screen point.</summary>
    public void PressAndRelease(Vector2 screen)
    {
        scripted.Pointer = screen;
        scripted.PressPrimary();
        Frame();
        scripted.ReleasePrimary();
        Frame();
    }

    public void MovePointer(Vector2 screen) => scripted.Pointer = screen;

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void PressKey(Key key)
    {
        scripted.KeyDown(key);
        Frame();
        scripted.KeyUp(key);
        Frame();
    }
}
