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

        if (KeptAt is not null)
        {
            lines.Add("손상된 파일은 " + KeptAt + " 에 보관했습니다.");
        }

        return string.Join("\n", lines);
    }

    /// <summary>The same words for the developer log.</summary>
    public string LogLine() => Kind switch
    {
        SaveNoticeKind.Lost => "The save was damaged and nothing could be restored; the game starts empty.",
        _ => string.Create(CultureInfo.InvariantCulture, $"The save was restored ({Kind}): day {Day}, gold {Gold}."),
    } + (KeptAt is null ? "" : $" The damaged file was kept at {KeptAt}.");

    /// <summary>Year, season and day as the map's status bar shows them.</summary>
    private string When()
    {
        var day = Math.Max(Day, 0);
        return string.Create(CultureInfo.InvariantCulture, $"{(day / 120) + 1}년 {Seasons[day % 120 / 30]} {(day % 30) + 1}일");
    }
}
