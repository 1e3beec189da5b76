using System.Collections;
using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Journey;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.GameOver;

/// <summary>
/// The game-over scene: scores the finished run from the record as the game left it, reveals the
/// summary line by line, shows the grade picture and a closing toast, and leads back to the title.
/// </summary>
public partial class GameOverSceneManager : SceneScript
{
    public Text[] textGroup = [];
    public Image? gradeImageUI;
    public string[] gradeImages = ["grade/0", "grade/1", "grade/2", "grade/3", "grade/4", "grade/5"];
    public PlayerData? playerData;
    public GameObject? gameDirector;
    public bool playerWin;
    public int totalScore;
    public int totalGrade;

    /// <summary>Beside the first line: what ended a lost run (the bankruptcy's cause and amounts, or the day limit).</summary>
    public Text? causeText;

    public const string BestTownLabel = "가장 비싸게 쳐 주는 도시";

    public const string DayLimitCause = "기한(3년, 360일)이 다 지나 장사가 끝났습니다.";

    /// <summary>
    /// Indexed by totalGrade without a range check, so it needs an entry for each grade from 0 to
    /// 5.
    /// </summary>
    public string[] textByGrade =
    [
        "튜토리얼부터 다시 하는게 어떨까요?",
        "다음 게임부터가 실전!",
        "꽤 잘하셨네요!",
        "아직 더 높은 경지가 있습니다!",
        "훌륭합니다! 마지막 계단에 도전하세요!",
        "당신은 최고의 경지에 이르렀습니다!",
    ];

    public string[] seasonString = ["봄", "여름", "가을", "겨울"];

    /// <summary>Sets <see cref="totalScore"/> and <see cref="totalGrade"/>; always true.</summary>
    public bool CalculateScore()
    {
        // A win on 150 days (9), star 4 (8), 32000 gold earned (6) and 5 rival wins (3) total 26,
        // which is grade 4.
        totalScore = DayScore() + GradeScore() + GoldIncomeScore() + RivalWinScore();
        totalGrade = GradeOf(totalScore);
        Log.Info("최종 점수 : " + Number(totalScore) + " (등급 " + Number(totalGrade) + ")");
        return true;
    }

    public void ShowGrade()
    {
        if (gradeImageUI is not null && totalGrade >= 0 && totalGrade < gradeImages.Length)
        {
            gradeImageUI.Sprite = gradeImages[totalGrade];
            var caption = PanelLine.Of(gradeImageUI.GameObject);
            if (caption is not null)
            {
                caption.Value = "총점 " + Number(totalScore) + "점 / 35점";
            }

            gradeImageUI.GameObject.SetActive(true);
        }
    }

    /// <summary>Back to the title with a fresh record and fresh markets; the store keeps the last save.</summary>
    public void GoTitle()
    {
        gameDirector ??= Directors.Object;
        var directors = Directors;
        // Both resets come before the scene change, so the title does not open on the finished
        // run's data.
        directors.Player?.ResetData();
        directors.Cities?.ResetData();
        directors.Game?.ChangeScene(SceneCatalogue.Title);
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        playerWin = Directors.Game?.GetPlayerWin() ?? false;
        playerData = Directors.Player?.playerData ?? new PlayerData { day = -1 };
        CalculateScore();
        JourneyDirector.Of(World)?.Finish(totalScore, totalGrade, Outcome());
        ShowCause();
        ShowJourney();
        ShowChart();
        StartCoroutine(ShowResult());
    }

    private IEnumerator ShowResult()
    {
        var p = playerData!;
        var calendar = Directors.Get<DayDirector>();
        calendar?.SetDay();
        var year = calendar?.nowYear ?? 1;
        // Keeps the index inside the four season names.
        var season = Math.Clamp(calendar?.nowSeason ?? 0, 0, 3);
        var day = calendar?.nowDay ?? 0;
        var second = new WaitForSeconds(1f);

        Line(0, playerWin ? "당신이 최고의 상인입니다!" : "아 망했어요...");
        yield return second;
        Line(1, "진행일수 : " + Number(year) + "년 " + seasonString[season] + " " + Number(day) + "일(" + Number(Played) + "일)");
        yield return second;
        Line(2, "최종 상인 등급 : " + Number(p.star) + "등급");
        yield return second;
        Line(3, "벌어들인 골드 총합 : " + Number(p.goldIncomeTotal));
        yield return second;
        Line(4, "라이벌에게 승리한 횟수 : " + Number(p.winToRivalCount) + "회");
        yield return second;
        Line(5, "지부 건설 갯수 : " + Number(p.jibuNum) + "개");
        // The sixth line appears about 5 s in, so the picture follows at about 6.5 s and the toast
        // at 8 s.
        yield return new WaitForSeconds(1.5f);
        ShowGrade();
        yield return new WaitForSeconds(1.5f);
        Directors.Toasts?.MakeToastMsg(textByGrade[totalGrade]);
    }

    /// <summary>How the run ended, in the words the save marks it with: "won", "bankrupt" or "out of time".</summary>
    public string Outcome() => playerWin ? "won" : Directors.Game?.lastRuin is not null ? "bankrupt" : "out of time";

    /// <summary>The cause of a lost run, in the player's words: which card or encounter, how much, gold before and after, the cargo's worth.</summary>
    public string? CauseOfLoss()
    {
        if (playerWin)
        {
            return null;
        }

        var ruin = Directors.Game?.lastRuin;
        if (ruin is null)
        {
            return DayLimitCause;
        }

        var cities = Directors.Cities;
        var town = cities?.FindCity(ruin.TownId);
        if (town is not null)
        {
            return ruin.Describe(MarketText.CargoWorth(town, playerData!), town.cityName);
        }

        // No market town visited since the game was opened (or only the central town): the best price on the map.
        var best = cities?.cityDataList.cityDataList.Select(t => MarketText.CargoWorth(t, playerData!)).DefaultIfEmpty(0).Max() ?? 0;
        return ruin.Describe(best, BestTownLabel);
    }

    private void ShowCause()
    {
        if (causeText is not null)
        {
            causeText.Value = CauseOfLoss() ?? "";
        }
    }

    private void Line(int index, string text)
    {
        // A scene with fewer than six texts drops the later lines instead of failing.
        if (index < textGroup.Length)
        {
            textGroup[index].Value = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
