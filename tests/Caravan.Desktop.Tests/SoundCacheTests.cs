/*
 * Checks that SoundCache gives a clip its kept samples back from disk and refuses them for another
 * clip or a damaged file. Each test keeps a rendered clip with one cache, then asks a new cache
 * over the same folder, so only the files carry over, as between two runs.
 */
using Caravan.Desktop.Audio;
using Caravan.Engine.Audio;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Tests;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "caravan-tests", "sound-cache-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>
    /// Delete throws if the folder is missing, so each test has to keep a sound before it ends.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Its samples can only come from the cache: synthesising them throws and fails the test.
    /// </summary>
    private static AudioClip Unrenderable(string name, float seconds) =>
        new(name, 1000, seconds, () => throw new InvalidOperationException("synthesised although its samples were kept"));

    [Fact]
    public async Task A_kept_sound_is_read_back_in_a_later_run_instead_of_synthesised_and_only_for_the_same_clip()
    {
        var rendered = new AudioClip("music/title", 1000, Enumerable.Range(0, 1500).Select(i => MathF.Sin(i / 10f) * 0.5f).ToArray());
        await new SoundCache(folder, new MemoryLog()).Keep(rendered, rendered.Pcm);

        var later = new SoundCache(folder, new MemoryLog());
        var again = Unrenderable("music/title", rendered.Length);
        var other = Unrenderable("music/map", rendered.Length);

        Assert.True(later.TryFill(again));
        Assert.Equal(rendered.Pcm, again.Pcm);
        Assert.False(later.TryFill(other));
        Assert.False(later.TryFill(Unrenderable("music/title", rendered.Length + 1f)));
    }

    [Fact]
    public async Task A_damaged_file_leaves_the_clip_to_be_synthesised()
    {
        var rendered = new AudioClip("se/gold", 1000, Enumerable.Range(0, 400).Select(i => (i % 50) / 100f).ToArray());
        await new SoundCache(folder, new MemoryLog()).Keep(rendered, rendered.Pcm);
        var path = Assert.Single(Directory.GetFiles(folder, "*.kept", SearchOption.AllDirectories));
        var bytes = File.ReadAllBytes(path);
        // Flips two bits near the end and leaves the file's length as it was, so a length check
        // alone would not notice.
        bytes[^3] ^= 0x11;
        File.WriteAllBytes(path, bytes);

        var clip = new AudioClip("se/gold", 1000, rendered.Length, () => rendered.Samples);

        Assert.False(new SoundCache(folder, new MemoryLog()).TryFill(clip));
        // A refused file must not leave its samples in the clip.
        Assert.False(clip.IsRendered);
    }
}
