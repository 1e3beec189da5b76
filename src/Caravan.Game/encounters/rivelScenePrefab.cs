using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Encounters;

/// <summary>
/// The rival battle's stagehand: builds the speech box, the buttons and the hand pictures from the
/// scene's fourteen templates, shows the toasts of each step and plays each result on its timetable.
/// </summary>
public partial class rivelScenePrefab : SceneScript
{
    public const string MeetToast = "라이벌 상인과 마주쳤습니다.";
    public const string ChooseToast = "가위, 바위, 보 중 1개를 선택하세요.";
    public const string DrawToast = "무승부입니다.";
    /// <summary>
    /// Must exceed the 3 s at which Result hides the hands, or the old round's timers would run
    /// into the replay.
    /// </summary>
    public const float ReplaySeconds = 3.1f;

    public GameObject? canvas;
    public GameObject? talk;
    public GameObject? rivelSceneUI;
    public GameObject? gameDirector;
    public GameObject? rt;
    public GameObject? b1;
    public GameObject? b2;
    public GameObject? b3;
    public GameObject? b4;
    public GameObject? ps;
    public GameObject? pr;
    public GameObject? pp;
    public GameObject? rs;
    public GameObject? rr;
    public GameObject? rp;
    public GameObject? vs;
    public GameObject? party1;
    public GameObject? party2;
    /// <summary>
    /// Templates in the order Start uses them: 2 is the button that rivelProgress hides, 3 to 5 the
    /// choices, 6 to 8 the player's hands, 9 to 11 the rival's, 12 the versus mark, 13 and 14 the
    /// effects.
    /// </summary>
    public Template? prefab1;
    public Template? prefab2;
    public Template? prefab3;
    public Template? prefab4;
    public Template? prefab5;
    public Template? prefab6;
    public Template? prefab7;
    public Template? prefab8;
    public Template? prefab9;
    public Template? prefab10;
    public Template? prefab11;
    public Template? prefab12;
    public Template? prefab13;
    public Template? prefab14;

    public void rivelProgress()
    {
        CancelInvoke(openToestOn);
        InvokeRepeating(explainToest, 0f, 2f);
        b1?.SetActive(false);
        SetChoices(true);
    }

    public void playerChoice1() => Chosen("가위를 선택하셨습니다.");

    public void playerChoice2() => Chosen("바위를 선택하셨습니다.");

    public void playerChoice3() => Chosen("보를 선택하셨습니다.");

    /// <summary>
    /// Only announces the card; battleresult in rivelSceneUI adds it to the player afterwards. In
    /// the same way, lose leaves the gold penalty to battleresult.
    /// </summary>
    public void win()
    {
        Toast("승리하셨습니다!");
        Toast("블랙 카드를 1장 획득합니다.");
        Leave();
    }

    public void lose()
    {
        Directors.Toasts?.MakeToastMsgRed("패배하셨습니다...");
        Leave();
    }

    public virtual void rivelend()
    {
        // The battle ends the trip: the caravan stands again where it last stopped, and the player is told where.
        var where = StandingPlace();
        if (where.Length > 0)
        {
            Toast(WhereText(where));
        }

        // A loss that bankrupted the run ends it now that the battle has shown it.
        Directors.Game?.ReleaseEnd(GameObject);
        Directors.Game?.ChangeScene(SceneCatalogue.WorldMap);
    }

    public static string WhereText(string place) => "승부가 끝났습니다. 지금 있는 곳: " + place;

    public void openToestOn() => Toast(MeetToast);

    /// <summary>The name of the map point the saved position is on (the trip's last stop).</summary>
    private string StandingPlace()
    {
        var at = Directors.Player?.playerData.lastPos;
        if (at is not { } pos)
        {
            return "";
        }

        var point = Content.WorldMapContent.Main.Points.OrderBy(p => System.Numerics.Vector3.DistanceSquared(p.At, pos)).FirstOrDefault();
        if (point is null)
        {
            return "";
        }

        var town = point.Tag == "town" ? Directors.Cities?.FindCity(point.CityId) : null;
        return town?.cityName ?? (point.Name.Length > 0 ? point.Name : point.Tag == "town" ? "중앙 도시" : point.Id);
    }

    public void explainToest() => Toast(ChooseToast);

    /// <summary>The choice step for hand 1, 2 or 3.</summary>
    public void PlayerChoice(int hand)
    {
        // Other numbers match no case: no toast is shown, and the prompt and choice buttons stay.
        switch (hand)
        {
            case 1:
                playerChoice1();
                break;
            case 2:
                playerChoice2();
                break;
            case 3:
                playerChoice3();
                break;
        }
    }

    protected override void Start()
    {
        canvas = Find("Canvas");
        rivelSceneUI = Find("rivelSceneUI");
        gameDirector = Directors.Object;
        rt = Make(prefab1);
        talk = Find("talk");
        b1 = Make(prefab2);
        b2 = Make(prefab3, false);
        b3 = Make(prefab4, false);
        b4 = Make(prefab5, false);
        ps = Make(prefab6, false);
        pr = Make(prefab7, false);
        pp = Make(prefab8, false);
        rs = Make(prefab9, false);
        rr = Make(prefab10, false);
        rp = Make(prefab11, false);
        vs = Make(prefab12, false);

        // The two effects are not placed on the scene's canvas: each brings its own overlay.
        party1 = Make(prefab13, false, onCanvas: false);
        party2 = Make(prefab14, false, onCanvas: false);
        InvokeRepeating(openToestOn, 0f, 2f);
    }

    /// <summary>False for a battle that never shows the versus mark.</summary>
    protected virtual bool ShowsVersus => true;

    private void Toast(string text) => Directors.Toasts?.MakeToastMsg(text);

    private GameObject? Make(Template? template, bool shown = true, bool onCanvas = true)
    {
        // A missing template is logged and gives null; the show and hide steps use
        // null-conditional calls, so the battle runs on without that object.
        if (template is null)
        {
            Log.Error("라이벌 장면의 템플릿이 없습니다.");
            return null;
        }

        var made = Instantiate(template, onCanvas ? canvas?.Transform : null);
        made.SetActive(shown);
        return made;
    }

    private void SetChoices(bool shown)
    {
        b2?.SetActive(shown);
        b3?.SetActive(shown);
        b4?.SetActive(shown);
    }

    private void Chosen(string toast)
    {
        CancelInvoke(explainToest);
        SetChoices(false);
        Toast(toast);
    }

    private void Leave()
    {
        if (rt is not null && !rt.IsDestroyed)
        {
            Destroy(rt, 3f);
        }

        Invoke(rivelend, 4f);
    }
}
