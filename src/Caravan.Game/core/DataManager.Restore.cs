using Caravan.Engine.Storage;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

// Start-up: which copy of the save is read, so that a damaged file never costs more than it must.
public partial class DataManager
{
    private enum Verdict
    {
        /// <summary>No game is saved.</summary>
        Empty,

        /// <summary>A document is unreadable or of the wrong shape: the two cannot be loaded together.</summary>
        Damaged,

        /// <summary>Both documents read, some values did not fit and are repaired.</summary>
        Usable,

        /// <summary>Both documents read whole.</summary>
        Good,
    }

    /// <summary>
    /// Reads the save at start. A save whose documents are damaged is replaced by a good copy the store
    /// found (the unfinished write, the backup); without one, what can be read is loaded and repaired;
    /// when nothing can be, the game starts empty. The player record and the town list always come from
    /// the same copy, so branches and towns agree.
    /// </summary>
    private void Restore()
    {
        var durable = Store as IRecoverableStore;
        var verdict = Examine(Store.Get(PlayerKey), Store.Get(CityKey), out var problem);
        var kind = durable?.Source switch
        {
            StoreSource.Backup => SaveNoticeKind.FromBackup,
            StoreSource.Temp => SaveNoticeKind.FromUnfinished,
            _ => SaveNoticeKind.Repaired,
        };

        if (verdict is Verdict.Damaged or Verdict.Usable && durable is not null && Pick(durable, verdict) is { } better)
        {
            Log.Error($"The save is damaged ({problem}); the {(better.Source == StoreSource.Temp ? "unfinished write" : "backup")} is used instead.");
            durable.Adopt(better);
            verdict = Verdict.Good;
            kind = better.Source == StoreSource.Temp ? SaveNoticeKind.FromUnfinished : SaveNoticeKind.FromBackup;
        }
        else if (verdict is Verdict.Damaged or Verdict.Usable)
        {
            // The damaged file stays as it is on disk; the next save then leaves the backup alone.
            durable?.KeepAside();
            kind = verdict == Verdict.Usable ? SaveNoticeKind.Repaired : SaveNoticeKind.Lost;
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
                DropDamaged(problem);
                Tell(SaveNoticeKind.Lost, durable);
                return;
            default:
                LoadData();
                var restored = durable is not null && (durable.KeptAside is not null || durable.Source == StoreSource.Backup);
                if (verdict == Verdict.Usable || restored)
                {
                    Tell(kind, durable);
                }

                return;
        }
    }

    /// <summary>The newest good copy beside the one in use; a merely readable one only when the one in use is worse.</summary>
    private StoreVersion? Pick(IRecoverableStore durable, Verdict current)
    {
        StoreVersion? usable = null;
        foreach (var version in durable.Alternatives)
        {
            var v = Examine(version.Get(PlayerKey), version.Get(CityKey), out _);
            if (v == Verdict.Good)
            {
                return version;
            }

            if (v == Verdict.Usable && current == Verdict.Damaged)
            {
                usable ??= version;
            }
        }

        return usable;
    }

    /// <summary>Judges a pair of documents without touching the live records.</summary>
    private Verdict Examine(string playerText, string cityText, out string problem)
    {
        problem = "";
        if (playerText.Length == 0)
        {
            return Verdict.Empty;
        }

        var scratch = new PlayerData();
        var player = Json.Overwrite(playerText, scratch);
        if (!player.Success)
        {
            problem = $"{PlayerKey}: {player}";
            return Verdict.Damaged;
        }

        // The game always writes both; a record saved alone keeps the fresh markets, and the branch count then follows them.
        if (cityText.Length == 0)
        {
            return player.IsClean ? Verdict.Good : Verdict.Usable;
        }

        var read = new CityDataList { cityDataList = null! };
        var city = Json.Overwrite(cityText, read);
        var shape = !city.Success ? city.ToString() : read.cityDataList is null ? "cityDataList가 없습니다" : ShapeProblem(read.cityDataList);
        if (shape is not null)
        {
            problem = $"{CityKey}: {shape}";
            return Verdict.Damaged;
        }

        if (player.IsClean && city.IsClean)
        {
            return Verdict.Good;
        }

        problem = player.IsClean ? $"{CityKey}: {city}" : $"{PlayerKey}: {player}";
        return Verdict.Usable;
    }

    /// <summary>Keeps the unreadable documents under their own keys and takes them out of the save, so the next start finds no game rather than the damage.</summary>
    private void DropDamaged(string problem)
    {
        foreach (var key in (string[])[PlayerKey, CityKey])
        {
            var text = Store.Get(key);
            if (text.Length > 0)
            {
                KeepAside(key, text, problem);
                Store.DeleteKey(key);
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
