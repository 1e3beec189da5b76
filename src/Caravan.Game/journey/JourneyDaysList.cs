using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.Journey;

/// <summary>
/// The window of the last days' journeys: one row per day from today back, with how often the day's
/// journey was finished and its best score, grade and outcome; a day without one says so. A word about
/// damaged records stands under the rows.
/// </summary>
public class JourneyDaysList : SceneScript
{
    public const string Title = "지난 14일의 여정";
    public const string NotPlayed = "떠나지 않은 날";

    private static readonly string[] Weekdays = ["일", "월", "화", "수", "목", "금", "토"];

    public GameObject? window;

    /// <summary>The scene behind the window: its buttons and keys rest while the window is open.</summary>
    public CanvasGroup? behind;
    public Text? summary;
    public Text? notice;

    /// <summary>Row i is the day i days before today: its date, its second line, its grade picture and its band.</summary>
    public Text[] dates = [];
    public Text[] lines = [];
    public Image[] grades = [];
    public Image[] bands = [];

    public void Open()
    {
        Fill();
        window?.SetActive(true);
        if (behind is not null)
        {
            behind.Interactable = false;
        }
    }

    public void Close()
    {
        window?.SetActive(false);
        if (behind is not null)
        {
            behind.Interactable = true;
        }
    }

    /// <summary>Writes the rows from the records as they are now.</summary>
    public void Fill()
    {
        var records = Directors.Get<JourneyRecords>();
        var days = records?.LastDays(Host.Today()) ?? [];
        for (var i = 0; i < dates.Length && i < days.Count; i++)
        {
            var row = days[i];
            dates[i].Value = DateWords(row.Date) + (i == 0 ? " · 오늘" : "");
            lines[i].Value = row.Best is { } best ? Number(row.Tries) + "번 떠남 · 최고 " + Number(best.score) + "점 · " + OutcomeWords(best.outcome) : NotPlayed;
            lines[i].Color = row.Best is null ? Palette.InkSecondary : Palette.Ink;
            grades[i].Sprite = row.Best is { } b ? "grade/" + Number(b.grade) : null;
            grades[i].GameObject.SetActive(row.Best is not null);
            bands[i].Color = i == 0 ? Palette.GoldLight.WithAlpha(0.55f) : Palette.ParchmentShade.WithAlpha(row.Best is null ? 0.35f : 0.8f);
        }

        var played = days.Where(d => d.Best is not null).ToList();
        if (summary is not null)
        {
            summary.Value = played.Count == 0
                ? "지난 14일 동안 떠난 여정이 없습니다. 타이틀의 '오늘의 여정'으로 떠나 보세요."
                : "지난 14일 동안 " + Number(played.Count) + "일 떠났고, 가장 높은 점수는 " + Number(played.Max(d => d.Best!.score)) + "점입니다.";
        }

        if (notice is not null)
        {
            notice.Value = records?.Notice ?? "";
        }
    }

    /// <summary>"12월 30일 (수)".</summary>
    public static string DateWords(DateOnly date) =>
        date.Month.ToString(CultureInfo.InvariantCulture) + "월 " + date.Day.ToString(CultureInfo.InvariantCulture) + "일 (" + Weekdays[(int)date.DayOfWeek] + ")";

    /// <summary>A journey's day ("yyyy-mm-dd") as the player reads dates: "12월 30일 (수)"; a day that does not read stays as it is.</summary>
    public static string DateWords(string day) => JourneyDay.TryParse(day, out var date) ? DateWords(date) : day;

    public static string OutcomeWords(string outcome) => outcome switch
    {
        "won" => "승리",
        "bankrupt" => "파산",
        _ => "기한 끝",
    };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
