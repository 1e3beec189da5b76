using Caravan.Engine.Storage;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

// Start-up: which copy of the save is read, so that a damaged file never costs more than it must.
public partial class DataManager
{
    private readonly List<string> repairs = [];

    private enum Verdict
    {
        /// <summary>No game is saved.</summary>
        Empty,

        /// <summary>The game cannot be read from this copy: a document unreadable, a town list of another length, or the game's keys gone while others remain.</summary>
        Damaged,

        /// <summary>The documents can be read, field by field.</summary>
        Readable,
    }

    /// <summary>The keys repaired by the load at start, as the save names them (empty when it was read as written).</summary>
    public IReadOnlyList<string> Repairs => repairs;

    /// <summary>
    /// Reads the save at start. A save that can be read is read field by field: what does not fit takes its
    /// default alone, the player is told which fields, and the damaged file is kept aside with the backup held.
    /// A save that cannot be read gives way to a good copy the store found (the file's own text values, the
    /// unfinished write, the backup); without one, the damaged file is kept aside, never removed, and the
    /// player told. The player record and the town list always come from the same copy.
    /// </summary>
    private void Restore()
    {
        var durable = Saves as IRecoverableStore;
        if (Saves.Get(FinishedKey) is { Length: > 0 } how)
        {
            Log.Info($"The saved game has ended ({how}); it is not offered to continue.");
            return;
        }

        RecoverRenamedKeys(durable);
        var verdict = Examine(Saves, out var problem);
        var kind = SourceKind(durable?.Source);
        var newer = durable is null ? null : Salvaged(durable);
        if (newer is not null && (verdict != Verdict.Readable || kind is not null))
        {
            // The file itself, read without its values of the wrong kind, is newer than any other copy.
            Log.Error("The save file held values of the wrong kind; its readable keys are used.");
            durable!.Adopt(newer);
            verdict = Examine(Saves, out problem);
            kind = null;
            repairs.Add("saves.json");
        }
        else if (verdict == Verdict.Damaged && durable is not null && Pick(durable) is { } better)
        {
            Log.Error($"The save is damaged ({problem}); the {(better.Source == StoreSource.Temp ? "unfinished write" : "backup")} is used instead.");
            durable.Adopt(better);
            verdict = Examine(Saves, out problem);
            kind = SourceKind(better.Source);
        }

        switch (verdict)
        {
            case Verdict.Empty:
                Log.Info("저장된 데이터가 없습니다.");
                if (durable?.KeptAside is not null)
                {
                    Tell(SaveNoticeKind.Lost, durable);
                }

                return;
            case Verdict.Damaged:
                // The damaged file stays on disk as it was (kept aside, which no later save or new game touches).
                KeepFileAside(durable);
                DropDamaged(problem);
                Tell(SaveNoticeKind.Lost, durable);
                return;
        }

        LoadData();
        foreach (var section in Sections())
        {
            repairs.AddRange(section.ReadSection(Saves.Get(section.SectionKey)));
        }

        if (repairs.Count > 0)
        {
            // What the player had may have changed: the file as it was stays aside, the backup stays until the game is played on.
            KeepFileAside(durable);
            if (durable is not null)
            {
                durable.HoldBackup = true;
                heldUntilAfterDay = playerData.day;
            }

            Log.Error("저장 데이터 복구: 고친 항목 " + string.Join(", ", repairs));
            Tell(kind ?? SaveNoticeKind.Repaired, durable);
        }
        else if (durable is not null && (durable.KeptAside is not null || durable.Source == StoreSource.Backup))
        {
            // A complete unfinished write beside a missing file is the newest save: nothing was lost, nothing to say.
            Tell(kind ?? SaveNoticeKind.FromBackup, durable);
        }
    }

    /// <summary>
    /// A key of the game that went missing while exactly one stray key holds a whole document of its kind
    /// (every field present, nothing unknown: a key whose name was damaged, one flipped bit say) is read from
    /// there. The file as it was is kept aside first, and the notice names the key.
    /// </summary>
    private void RecoverRenamedKeys(IRecoverableStore? durable)
    {
        var stray = StrayKeys(Saves);
        foreach (var key in (string[])[PlayerKey, CityKey])
        {
            if (Saves.HasKey(key) || stray.Count == 0)
            {
                continue;
            }

            var found = stray.Where(k => IsWholeDocument(key, Saves.Get(k))).ToList();
            if (found.Count != 1)
            {
                continue;
            }

            Log.Error($"The save's key '{key}' was missing; the same document was found under '{found[0]}' and is read from there.");
            KeepFileAside(durable);
            if (durable is not null)
            {
                // The writes below must not make the backup a copy of this store.
                durable.HoldBackup = true;
                heldUntilAfterDay = playerData.day;
            }

            Saves.Set(key, Saves.Get(found[0]));
            Saves.DeleteKey(found[0]);
            stray.Remove(found[0]);
            repairs.Add(key);
        }
    }

    /// <summary>True when the text is a document of that key with every field the game writes and nothing else.</summary>
    private bool IsWholeDocument(string key, string text)
    {
        var result = key == PlayerKey ? Json.Overwrite(text, new PlayerData()) : Json.Overwrite(text, new CityDataList());
        return result.IsClean && result.Missing.Count == 0 && result.Unknown.Count == 0;
    }

    /// <summary>Keeps the file in use aside unless it is only a copy of one already kept (the damaged file, the held backup).</summary>
    private static void KeepFileAside(IRecoverableStore? durable)
    {
        if (durable is not null && (durable.KeptAside is null || durable.Source == StoreSource.Temp))
        {
            durable.KeepAside();
        }
    }

    private static SaveNoticeKind? SourceKind(StoreSource? source) => source switch
    {
        StoreSource.Backup => SaveNoticeKind.FromBackup,
        StoreSource.Temp => SaveNoticeKind.FromUnfinished,
        _ => null,
    };

    /// <summary>The text values of a save file that also held values of another kind, when they make a readable game.</summary>
    private StoreVersion? Salvaged(IRecoverableStore durable)
    {
        foreach (var version in durable.Alternatives)
        {
            if (version.Source == StoreSource.File && Examine(new MemoryStore(version.Values), out _) == Verdict.Readable)
            {
                return version;
            }
        }

        return null;
    }

    /// <summary>The newest readable copy beside the one in use, a clean one first.</summary>
    private StoreVersion? Pick(IRecoverableStore durable)
    {
        StoreVersion? readable = null;
        foreach (var version in durable.Alternatives)
        {
            if (version.Source == StoreSource.File)
            {
                continue;
            }

            var copy = new MemoryStore(version.Values);
            if (Examine(copy, out _) != Verdict.Readable)
            {
                continue;
            }

            if (IsClean(copy))
            {
                return version;
            }

            readable ??= version;
        }

        return readable;
    }

    /// <summary>Judges the save in a store without touching the live records.</summary>
    private Verdict Examine(IKeyValueStore store, out string problem)
    {
        problem = "";
        var playerText = store.Get(PlayerKey);
        var cityText = store.Get(CityKey);
        var stray = StrayKeys(store);
        if (playerText.Length == 0)
        {
            // Other keys and no game: a key renamed or a value of the wrong kind, not an empty store.
            if (stray.Count > 0 || cityText.Length > 0)
            {
                problem = $"{PlayerKey}: missing, the store holds {string.Join(", ", stray.Append(cityText.Length > 0 ? CityKey : "").Where(k => k.Length > 0))}";
                return Verdict.Damaged;
            }

            return Verdict.Empty;
        }

        var player = Json.Overwrite(playerText, new PlayerData());
        if (!player.Success)
        {
            problem = $"{PlayerKey}: {player}";
            return Verdict.Damaged;
        }

        // The game always writes both; a record saved alone keeps the fresh markets, unless the town list's key went astray.
        if (cityText.Length == 0)
        {
            if (stray.Count > 0)
            {
                problem = $"{CityKey}: missing, the store holds {string.Join(", ", stray)}";
                return Verdict.Damaged;
            }

            return Verdict.Readable;
        }

        var read = new CityDataList();
        var city = Json.Overwrite(cityText, read);
        if (!city.Success || read.cityDataList.Count != cityDataList.cityDataList.Count)
        {
            problem = $"{CityKey}: " + (city.Success ? $"도시 {read.cityDataList.Count}곳 (필요한 수 {cityDataList.cityDataList.Count})" : city.ToString());
            return Verdict.Damaged;
        }

        return Verdict.Readable;
    }

    /// <summary>A readable copy whose documents also read whole.</summary>
    private bool IsClean(IKeyValueStore copy) =>
        Json.Overwrite(copy.Get(PlayerKey), new PlayerData()).IsClean
        && (copy.Get(CityKey).Length == 0 || Json.Overwrite(copy.Get(CityKey), CopyOfTowns()).IsClean);

    /// <summary>A fresh copy of the live town list, for judging a document without touching it.</summary>
    private CityDataList CopyOfTowns()
    {
        var copy = new CityDataList();
        Json.Overwrite(Json.Serialize(cityDataList), copy);
        return copy;
    }

    /// <summary>Store keys no part of the game reads: where a saved key went when its name was damaged.</summary>
    private List<string> StrayKeys(IKeyValueStore store)
    {
        var known = new HashSet<string>(StringComparer.Ordinal) { PlayerKey, CityKey, FinishedKey, SettingsDirector.SettingsKey };
        foreach (var section in Sections())
        {
            known.Add(section.SectionKey);
        }

        // The settings under a damaged name say nothing of a game: a player who never played keeps an empty store.
        return [.. store.Keys.Where(k => !known.Contains(k) && !k.EndsWith(UnreadableSuffix, StringComparison.Ordinal) && !IsSettings(store.Get(k))).Order(StringComparer.Ordinal)];
    }

    private static bool IsSettings(string text)
    {
        var result = Json.Overwrite(text, new GameSettings());
        return result.IsClean && result.Missing.Count == 0 && result.Unknown.Count == 0;
    }

    /// <summary>Takes the unreadable documents out of the save, so the next start finds no game rather than the damage.</summary>
    private void DropDamaged(string problem)
    {
        foreach (var key in (string[])[PlayerKey, CityKey])
        {
            var text = Saves.Get(key);
            if (text.Length > 0)
            {
                KeepAside(key, text, problem);
                Saves.DeleteKey(key);
            }
        }
    }

    private void Tell(SaveNoticeKind kind, IRecoverableStore? durable)
    {
        var aside = durable?.KeptAside;
        Notice = new SaveNotice
        {
            Kind = kind,
            Day = playerData.day,
            Gold = playerData.gold,
            KeptAt = aside is null ? null : durable!.ShowPath(aside),
            Repaired = [.. repairs.Distinct(StringComparer.Ordinal)],
            BackupAt = kind != SaveNoticeKind.Lost && durable is { HoldBackup: true, HasBackup: true } ? durable.ShowPath(durable.BackupPath) : null,
        };
        if (kind == SaveNoticeKind.Lost)
        {
            Log.Error(Notice.LogLine());
        }
        else
        {
            Log.Info(Notice.LogLine());
        }
    }
}
