using System.Globalization;
using System.Text;

namespace Caravan.Engine.Random;

/// <summary>
/// Random numbers by purpose. While shared (the default) every purpose draws from the host's one generator,
/// so a game draws exactly as it would without purposes. Once derived from a seed, each purpose has a
/// generator of its own, seeded from that seed and a stable hash of the purpose's name (the same on every
/// machine and runtime), so the draws of one purpose never shift those of another.
/// </summary>
public sealed class RandomStreams(IRandom shared)
{
    /// <summary>More purposes than any game has: a saved list beyond this is damage.</summary>
    public const int MaxStreams = 64;

    private readonly Dictionary<string, SeededRandom> streams = new(StringComparer.Ordinal);

    /// <summary>True while each purpose draws from its own stream.</summary>
    public bool IsDerived { get; private set; }

    /// <summary>The seed the streams come from; 0 while shared.</summary>
    public ulong Seed { get; private set; }

    /// <summary>The generator for <paramref name="purpose"/>: the shared one, or the purpose's own stream.</summary>
    public IRandom For(string purpose)
    {
        if (!IsDerived)
        {
            return shared;
        }

        if (!streams.TryGetValue(purpose, out var stream))
        {
            stream = new SeededRandom(StreamSeed(Seed, purpose));
            streams.Add(purpose, stream);
        }

        return stream;
    }

    /// <summary>From now on every purpose draws from its own fresh stream of <paramref name="seed"/>.</summary>
    public void Derive(ulong seed)
    {
        streams.Clear();
        Seed = seed;
        IsDerived = true;
    }

    /// <summary>Back to the one shared generator; the purposes' streams are forgotten.</summary>
    public void Share()
    {
        streams.Clear();
        Seed = 0;
        IsDerived = false;
    }

    /// <summary>Where each stream drawn from so far stands, by purpose (empty while shared), in name order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> States() =>
        [.. streams.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => new KeyValuePair<string, string>(s.Key, s.Value.State))];

    /// <summary>
    /// Sets the streams of the purposes named to where they stood. A state that cannot be read leaves its
    /// purpose at the start of its stream; the names of those purposes are returned. Does nothing while shared.
    /// </summary>
    public IReadOnlyList<string> Restore(IEnumerable<KeyValuePair<string, string>> states)
    {
        var bad = new List<string>();
        if (!IsDerived)
        {
            return bad;
        }

        streams.Clear();
        foreach (var (purpose, state) in states.Take(MaxStreams))
        {
            if (purpose.Length == 0 || streams.ContainsKey(purpose))
            {
                bad.Add(purpose);
                continue;
            }

            var stream = new SeededRandom(StreamSeed(Seed, purpose));
            if (!stream.TrySetState(state))
            {
                stream = new SeededRandom(StreamSeed(Seed, purpose));
                bad.Add(purpose);
            }

            streams.Add(purpose, stream);
        }

        return bad;
    }

    /// <summary>The seed of a purpose's stream: the run's seed mixed with the hash of the name.</summary>
    public static ulong StreamSeed(ulong seed, string purpose) => seed ^ (Hash(purpose) * 0x9E3779B97F4A7C15UL);

    /// <summary>FNV-1a (64 bits) of the text's UTF-8 bytes: stable across machines, runtimes and program runs.</summary>
    public static ulong Hash(string text)
    {
        var hash = 0xCBF29CE484222325UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 0x100000001B3UL;
        }

        return hash;
    }

    /// <summary>A hash written as 16 hex digits, for logs.</summary>
    public static string HashText(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);
}
