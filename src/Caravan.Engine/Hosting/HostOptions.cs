using Caravan.Engine.Audio;
using Caravan.Engine.Input;
using Caravan.Engine.Logging;
using Caravan.Engine.Random;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;

namespace Caravan.Engine.Hosting;

/// <summary>The services a host is built from; the desktop passes real ones, tests pass simulated ones.</summary>
public sealed class HostOptions
{
    public required IInputSource Input { get; init; }

    public IAudioOutput Audio { get; init; } = new SimulatedAudioOutput();

    public IKeyValueStore Store { get; init; } = new MemoryStore();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public IRandom Random { get; init; } = new SeededRandom(1);

    /// <summary>Opens a store of its own by a plain name (letters, digits, '-'); the desktop keeps each in its own file.</summary>
    public Func<string, IKeyValueStore> OpenStore { get; init; } = _ => new MemoryStore();

    /// <summary>The player's local calendar date; fixed unless a platform gives the real one.</summary>
    public Func<DateOnly> Today { get; init; } = () => new DateOnly(2026, 1, 1);

    public ILog Log { get; init; } = new MemoryLog();

    /// <summary>Rethrow script exceptions at the end of the frame (tests) instead of logging and going on (the game).</summary>
    public bool FailOnScriptException { get; init; }
}
