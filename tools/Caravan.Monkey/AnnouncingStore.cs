using System.Diagnostics;
using Caravan.Engine.Storage;

namespace Caravan.MonkeyTool;

/// <summary>
/// The real file store, saying on the standard output what each write will leave ("begin N hash") and that it
/// finished ("done N hash"), so that a parent process that kills this one knows the last completed save and the
/// one under way. Given a write number, it ends its own process at a random moment of that write: a kill in the
/// middle of a save.
/// </summary>
internal sealed class AnnouncingStore : IRecoverableStore
{
    private readonly FileStore inner;
    private readonly Dictionary<string, string> mirror = new(StringComparer.Ordinal);
    private readonly int killAtWrite;
    private readonly int killAfterMicroseconds;
    private int writes;

    public AnnouncingStore(FileStore inner, int killAtWrite, int killAfterMicroseconds)
    {
        this.inner = inner;
        this.killAtWrite = killAtWrite;
        this.killAfterMicroseconds = killAfterMicroseconds;
        foreach (var key in inner.Keys)
        {
            mirror[key] = inner.Get(key);
        }
    }

    /// <summary>The fingerprint of the content now.</summary>
    public string Hash => StoreHash.Of(mirror);

    public bool IsPersistent => inner.IsPersistent;

    public StoreSource Source => inner.Source;

    public string? KeptAside => inner.KeptAside;

    public IReadOnlyList<StoreVersion> Alternatives => inner.Alternatives;

    public IReadOnlyCollection<string> Keys => inner.Keys;

    public bool HoldBackup
    {
        get => inner.HoldBackup;
        set => inner.HoldBackup = value;
    }

    public string BackupPath => inner.BackupPath;

    public bool HasBackup => inner.HasBackup;

    public string Get(string key) => inner.Get(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public string ShowPath(string path) => inner.ShowPath(path);

    public void Set(string key, string value) => Write(m => m[key] = value, () => inner.Set(key, value));

    public void SetMany(IEnumerable<KeyValuePair<string, string>> values)
    {
        var list = values.ToList();
        Write(m => list.ForEach(kv => m[kv.Key] = kv.Value), () => inner.SetMany(list));
    }

    public void DeleteKey(string key) => Write(m => m.Remove(key), () => inner.DeleteKey(key));

    public void DeleteAll() => Write(m => m.Clear(), () => inner.DeleteAll());

    public void Adopt(StoreVersion version) => Write(
        m =>
        {
            m.Clear();
            foreach (var (k, v) in version.Values)
            {
                m[k] = v;
            }
        },
        () => inner.Adopt(version));

    public void KeepAside() => inner.KeepAside();

    private void Write(Action<Dictionary<string, string>> change, Action write)
    {
        change(mirror);
        writes++;
        var hash = Hash;
        Console.WriteLine($"begin {writes} {hash}");
        if (writes == killAtWrite)
        {
            var micros = killAfterMicroseconds;
            new Thread(() =>
            {
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed.TotalMicroseconds < micros)
                {
                    Thread.SpinWait(20);
                }

                Process.GetCurrentProcess().Kill();
            }) { IsBackground = true }.Start();
        }

        write();
        Console.WriteLine($"done {writes} {hash}");
    }
}
