using System.Globalization;

namespace Caravan.Game.Core;

/// <summary>
/// What the title tells the player once after start-up when the save was not read as it was written:
/// what was restored (its day and gold) and where the damaged file was kept, or that nothing could be.
/// </summary>
public sealed class SaveNotice
{
    public const string RestoredTitle = "저장 파일을 되살렸습니다";
    public const string LostTitle = "저장 파일을 되살리지 못했습니다";

    private static readonly string[] Seasons = ["봄", "여름", "가을", "겨울"];

    public SaveNoticeKind Kind { get; init; }

    /// <summary>The restored record's day count (-1 before the first day).</summary>
    public int Day { get; init; }

    public int Gold { get; init; }

    /// <summary>The damaged file as the player may be shown it, or null when no file was damaged.</summary>
    public string? KeptAt { get; init; }

    /// <summary>The saved fields that were repaired, as the save names them.</summary>
    public IReadOnlyList<string> Repaired { get; init; } = [];

    /// <summary>The backup from before the load, kept until the game is played on; null when it is not held.</summary>
    public string? BackupAt { get; init; }

    public string Title => Kind == SaveNoticeKind.Lost ? LostTitle : RestoredTitle;

    /// <summary>The notice's body in the game's words.</summary>
    public string Body()
    {
        var lines = new List<string>
        {
            Kind switch
            {
                SaveNoticeKind.FromBackup when KeptAt is null => "저장 파일이 없어져서 예비 사본으로 게임을 되살렸습니다.",
                SaveNoticeKind.FromBackup => "저장 파일이 손상되어 예비 사본으로 게임을 되살렸습니다.",
                SaveNoticeKind.FromUnfinished => "저장 파일이 손상되어 저장하던 중인 사본으로 게임을 되살렸습니다.",
                SaveNoticeKind.Repaired => "저장 파일 일부가 손상되어 읽을 수 있는 부분만 되살렸습니다.",
                _ => "저장 파일이 손상되었고 되살릴 사본도 없습니다. 새 게임을 시작해 주세요.",
            },
        };
        if (Kind != SaveNoticeKind.Lost)
        {
            lines.Add("되살린 게임: " + When() + " · 골드 " + Gold.ToString("N0", CultureInfo.InvariantCulture));
        }

        if (Repaired.Count > 0)
        {
            lines.Add("고친 항목: " + Fields());
        }

        if (KeptAt is not null)
        {
            lines.Add("손상된 파일은 " + KeptAt + " 에 보관했습니다.");
        }

        if (BackupAt is not null)
        {
            lines.Add("불러오기 전의 예비 사본은 하루가 지날 때까지 " + BackupAt + " 에 그대로 둡니다.");
        }

        return string.Join("\n", lines);
    }

    /// <summary>The same words for the developer log.</summary>
    public string LogLine() => Kind switch
    {
        SaveNoticeKind.Lost => "The save was damaged and nothing could be restored; the game starts empty.",
        _ => string.Create(CultureInfo.InvariantCulture, $"The save was restored ({Kind}): day {Day}, gold {Gold}."),
    } + (Repaired.Count == 0 ? "" : $" Repaired: {string.Join(", ", Repaired)}.")
      + (KeptAt is null ? "" : $" The damaged file was kept at {KeptAt}.");

    /// <summary>The repaired fields as the player reads them: the game's word where it has one (else the saved key), at most six, then how many more.</summary>
    private string Fields()
    {
        var words = Repaired.Select(Word).Distinct(StringComparer.Ordinal).ToList();
        var shown = string.Join(", ", words.Take(6));
        return words.Count > 6 ? shown + $" 외 {words.Count - 6}개" : shown;
    }

    /// <summary>A saved key as the notice names it to the player.</summary>
    public static string Word(string key)
    {
        var name = key.Split('.', '[')[0];
        var word = name switch
        {
            "gold" => "골드",
            "star" => "상인 등급",
            "day" => "날짜",
            "jibuNum" or "jibuLevel" => "지부",
            "invenDataList" or "currentItemCount" => "교역품",
            "maxItemCount" => "적재량",
            "invenBlackCardList" => "블랙 카드",
            "lastPos" => "지도 위치",
            "cityDataList" or "cityGoods" or "CityData" => "도시 시장",
            "RunHistory" => "진행 기록",
            "PriceHistory" => "시세 기록",
            _ => null,
        };
        return word ?? key;
    }

    /// <summary>Year, season and day as the map's status bar shows them.</summary>
    private string When()
    {
        var day = Math.Max(Day, 0);
        return string.Create(CultureInfo.InvariantCulture, $"{(day / 120) + 1}년 {Seasons[day % 120 / 30]} {(day % 30) + 1}일");
    }
}
