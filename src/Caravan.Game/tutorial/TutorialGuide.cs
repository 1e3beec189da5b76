using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial map's guide line: what to do next and where, worked out on every visit from the lessons
/// the guided game has opened so far, in the tutorial's order (the town, the three fields, the rival,
/// the tenth day, the last lessons). Once every lesson is given it says so, and offers the way into the
/// real game and the last lesson again.
/// </summary>
public class TutorialGuide : SceneScript
{
    public const int EventDay = 10;
    public const int LastIndex = TutorialStage.Finished;
    public const string DoneText = "튜토리얼을 모두 마쳤습니다! 이제 본 게임에서 실력을 보여 주세요.";

    public Text? line;

    /// <summary>Shown once every lesson is given: the buttons that start the real game and replay the last lesson.</summary>
    public GameObject? finished;

    /// <summary>The names of the map's points by id, for the line's "where".</summary>
    public Func<string, string> nameOf = id => id;

    /// <summary>The selling town's lesson set and the panel its selling post brings: opened once the player has sold there.</summary>
    public const string SellingLesson = "town10/Canvas_two";

    /// <summary>
    /// The guide's line for this progress; <paramref name="sold"/> says whether the selling town's post has been
    /// opened, <paramref name="day"/> is the tutorial's day of the month.
    /// </summary>
    public static string Next(int tutorialIndex, IReadOnlySet<int> visited, bool sold, int day, Func<string, string> nameOf)
    {
        // Every lesson given: it is over, whatever was left untried (named, for a player who wants it).
        if (tutorialIndex >= LastIndex)
        {
            var missed = new List<string>();
            foreach (var (scene, what) in new[]
            {
                (SceneCatalogue.TutorialTown, "교역소"), (SceneCatalogue.TutorialBandit, nameOf("land1")), (SceneCatalogue.TutorialBanditRun, nameOf("land2")),
                (SceneCatalogue.TutorialBlackTrader, nameOf("land3")), (SceneCatalogue.TutorialRivalBattle, "라이벌 승부"),
            })
            {
                if (!visited.Contains(scene))
                {
                    missed.Add(what);
                }

                if (scene == SceneCatalogue.TutorialTown && !sold)
                {
                    missed.Add(nameOf("town10") + "에서 팔기");
                }
            }

            return missed.Count == 0 ? DoneText : DoneText + " 아직 안 해 본 것: " + string.Join(", ", missed);
        }

        if (!visited.Contains(SceneCatalogue.TutorialTown))
        {
            return $"다음 할 일: {nameOf("start")}에 들어가 교역소에서 물건을 사 보세요. 지금 서 있는 도시를 누르면 들어갑니다.";
        }

        if (!visited.Contains(SceneCatalogue.TutorialBandit))
        {
            return $"다음 할 일: 들판 {nameOf("land1")}에 가서 도적을 만나 보세요. 길로 이어진 곳을 누르고 출발을 누릅니다.";
        }

        if (!visited.Contains(SceneCatalogue.TutorialBanditRun))
        {
            return $"다음 할 일: 들판 {nameOf("land2")}에 가서 도적에게서 도망쳐 보세요.";
        }

        if (!visited.Contains(SceneCatalogue.TutorialBlackTrader))
        {
            return $"다음 할 일: 들판 {nameOf("land3")}에 가서 암상인을 만나 보세요.";
        }

        // Buying is half of the trade: the goods bought in the teaching town are sold in the town that buys them.
        if (!sold)
        {
            return $"다음 할 일: {nameOf("town10")}에 들어가 판매 교역소에서 산 물건을 팔아 보세요. 사 주는 도시에 팔아야 이익이 남습니다.";
        }

        if (!visited.Contains(SceneCatalogue.TutorialRivalBattle))
        {
            return "다음 할 일: 지도 위를 떠도는 라이벌 상인에게 다가가 가위바위보 승부를 겨뤄 보세요.";
        }

        if (tutorialIndex < TutorialStage.StoresLesson)
        {
            // The calendar shows its day n as "n + 1일" (the tutorial sets off on "봄 0일"), so the card's day is named as shown.
            var left = Math.Max(1, EventDay - Math.Max(0, day));
            return $"다음 할 일: 도시와 들판을 오가며 봄 {Number(EventDay + 1)}일을 맞으세요. 그날 이벤트 카드가 나옵니다 ({Number(left)}일 남음).";
        }

        return $"다음 할 일: 도시에 들어갔다 나오거나 들판에 다녀오면 다음 안내가 나옵니다 (남은 안내 {Number(LastIndex - tutorialIndex)}개).";
    }

    protected override void Start() => Refresh();

    // The tenth day passes on the map itself, so the line follows the calendar while the scene is open.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var director = Directors.Game;
        if (director is null || line is null)
        {
            return;
        }

        var day = Directors.Get<Calendar.DayDirector>()?.dataDay ?? 0;
        var text = Next(director.tutorialIndex, director.tutorialScenesVisited, director.tutorialLessonsSeen.Contains(SellingLesson), day, nameOf);
        if (line.Value != text)
        {
            line.Value = text;
        }

        var done = director.tutorialIndex >= LastIndex;
        if (finished is not null && finished.ActiveSelf != done)
        {
            finished.SetActive(done);

            // The line gives the plate's right end to the two controls.
            if (line.GameObject.GetComponent<RectTransform>() is { } rect && finished.GetComponent<RectTransform>() is { } controls)
            {
                rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X + (done ? -controls.SizeDelta.X : controls.SizeDelta.X), rect.SizeDelta.Y);
            }
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
