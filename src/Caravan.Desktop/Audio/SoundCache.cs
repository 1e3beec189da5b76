using Caravan.Desktop.Platform;
using Caravan.Engine.Audio;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Audio;

/// <summary>
/// Music and effects synthesised once and kept in the data folder ("sound-cache") as their 16-bit samples, so a
/// piece heard again, in this run or a later one, is read back instead of synthesised, which needs many times its
/// size while it runs. A new build of the sound code clears them; a damaged file is synthesised again (see
/// <see cref="FileCache"/>).
/// </summary>
public sealed class SoundCache
{
    /// <summary>Longer than any piece: ten minutes of samples.</summary>
    private const int MostBytes = 10 * 60 * 48000 * 2;

    private readonly FileCache files;

    public SoundCache(string dataFolder, ILog log) =>
        files = new FileCache(dataFolder, "sound-cache", "sounds", [typeof(AudioClip).Assembly, typeof(Caravan.Game.CaravanGame).Assembly], readsContent: false, log);

    /// <summary>Sounds read back and sounds written, since the start.</summary>
    public (int Read, int Written) Counts => files.Counts;

    /// <summary>Gives the clip its kept samples; false when none are kept (or the clip has its own already).</summary>
    public bool TryFill(AudioClip clip)
    {
        var samples = files.TryReadAny<short>(Key(clip), MostBytes);
        return samples is { Length: > 0 } && clip.Store(samples);
    }

    /// <summary>Keeps a rendered clip's samples, on a worker thread.</summary>
    public Task Keep(AudioClip clip, short[] samples) => files.Write(Key(clip), samples);

    private static string Key(AudioClip clip) => $"{clip.Name}\n{clip.SampleRate}\n{clip.Length:R}";
}
