using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Encounters;

/// <summary>
/// The bandit encounter (scene 3): pay the toll, or run and roll the die; a failed escape costs the
/// doubled toll, and a player with 50 gold or less goes free. Every ending leaves for the map 2.2 s in.
/// </summary>
public partial class UImanager : SceneScript
{
    public const int PoorLimit = 50;

    public PlayerData? playerData;
    public GameObject? gameDirector;
    public GameObject? banditTalk;
    public GameObject? btn_gold;
    public GameObject? btn_run;
    public GameObject? banditgold;
    public GameObject? banditrun;
    public GameObject? banditrun_success;
    public GameObject? banditrun_fail;
    public GameObject? passTost;
    public GameObject? bandit_Tost2;
    public GameObject? massageTost;
    public GameObject? doublegold;
    public GameObject? doublegold2;
    public GameObject? bandit;
    public GameObject? passgold;
    public GameObject? exemption;
    public GameObject? dicePrefab;
    public GameObject? diceUi;

    /// <summary>The toll: 50 flat in year 1, plus 10 % of the gold per year after the first.</summary>
    public static int Toll(int gold, int year) => (int)(gold * 0.1f * (year - 1)) + 50;

    /// <summary>The doubled toll after a failed escape: 100 plus 10 % of the gold per year.</summary>
    public static int DoubleToll(int gold, int year) => (int)(gold * 0.1f * year) + 100;

    public void goldfail()
    {
        HideChoice();
        if (Gold <= PoorLimit)
        {
            passgold?.SetActive(true);
            Invoke("exemptionOn", 0.1f);
            Invoke("exemptionOFF", 0.8f);
            Invoke("passgoldend", 2f);
        }
        else
        {
            Player?.DereaseGold(Toll(Gold, Year));
            banditgold?.SetActive(true);
            Invoke("bandit_Tost2ON", 0.1f);
            Invoke("bandit_Tost2OFF", 0.8f);
            Invoke("banditgoldend", 2f);
        }

        if (LeavesAfterPaying)
        {
            Invoke("banditend", 2.2f);
        }
    }

    public void run()
    {
        banditrun?.SetActive(true);
        HideChoice();
        InvokeRepeating("massageTostON", 0f, 0.2f);
        InvokeRepeating("massageTostOFF", 0f, 0.7f);
    }

    public void dice()
    {
        diceUi?.SetActive(true);
        banditrun?.SetActive(false);
    }

    public void double_gold()
    {
        if (Gold <= PoorLimit)
        {
            passgold?.SetActive(true);
            Invoke("exemptionOn", 0.1f);
            Invoke("exemptionOFF", 0.8f);
            Invoke("passgoldend", 2f);
        }
        else
        {
            Player?.DereaseGold(DoubleToll(Gold, Year));
            doublegold2?.SetActive(true);
            Invoke("doublegold2end", 2f);
        }

        doublegold?.SetActive(false);
        banditrun_fail?.SetActive(false);
        if (LeavesAfterPaying)
        {
            Invoke("banditend", 2.2f);
        }
    }

    public virtual void banditend() => Directors.Game?.ChangeScene(SceneCatalogue.WorldMap);

    protected override void Start()
    {
        gameDirector = Directors.Object;
        playerData = Player?.playerData;
        banditTalk = Find("banditTalk");
        btn_gold = Find("btn_gold");
        btn_run = Find("btn_run");
        banditgold = Find("banditgold");
        banditrun = Find("banditrun");
        banditrun_success = Find("banditrun_success");
        banditrun_fail = Find("banditrun_fail");
        passTost = Find("passTost");
        bandit_Tost2 = Find("bandit_Tost2");
        massageTost = Find("massageTost");
        doublegold = Find("doublegold");
        doublegold2 = Find("doublegold2");
        bandit = Find("bandit");
        passgold = Find("passgold");
        exemption = Find("exemption");
        foreach (var element in new[] { banditgold, banditrun, banditrun_success, banditrun_fail, passTost, bandit_Tost2, massageTost, doublegold, doublegold2, passgold, exemption })
        {
            element?.SetActive(false);
        }

        Directors.Toasts?.MakeToastMsgRed("도적이 나타났습니다!");
    }

    /// <summary>False for an encounter that stays in its scene once the toll is settled.</summary>
    protected virtual bool LeavesAfterPaying => true;

    private PlayerDirector? Player => Directors.Player;

    private int Gold => playerData?.gold ?? 0;

    // The calendar's year; a calendar that has not counted a day yet is still in year 1.
    private int Year => Math.Max(1, Directors.Get<DayDirector>()?.nowYear ?? 1);

    private void HideChoice()
    {
        banditTalk?.SetActive(false);
        btn_gold?.SetActive(false);
        btn_run?.SetActive(false);
    }
}
