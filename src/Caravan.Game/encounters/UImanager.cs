using Caravan.Game.UI;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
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

    /// <summary>Shown instead of leaving when a toll has bankrupted the run: the amount, then the way to the ledger.</summary>
    public GameObject? ruinNotice;

    public const string TollCause = "도적의 통행료";
    public const string DoubleTollCause = "도망에 실패한 뒤 낸 통행료";

    public void goldfail()
    {
        HideChoice();
        if (!LetPoorGo())
        {
            Pay(Tolls.Toll(Gold, Year), TollCause, banditgold, bandit_Tost2);
            banditgold?.SetActive(true);
            Invoke(bandit_Tost2ON, 0.1f);
            Invoke(bandit_Tost2OFF, 0.8f);
            Invoke(banditgoldend, 2f);
        }

        EndAfterPaying();
    }

    public void run()
    {
        banditrun?.SetActive(true);
        HideChoice();
        InvokeRepeating(massageTostON, 0f, 0.2f);
        InvokeRepeating(massageTostOFF, 0f, 0.7f);
    }

    public void dice()
    {
        diceUi?.SetActive(true);
        banditrun?.SetActive(false);
    }

    public void double_gold()
    {
        if (!LetPoorGo())
        {
            Pay(Tolls.DoubleToll(Gold, Year), DoubleTollCause, doublegold2, null);
            doublegold2?.SetActive(true);
            Invoke(doublegold2end, 2f);
        }

        doublegold?.SetActive(false);
        banditrun_fail?.SetActive(false);
        EndAfterPaying();
    }

    /// <summary>
    /// After a toll: the encounter ends, and an encounter that stays in its scene still ends when the toll
    /// bankrupted the run, so its ruin notice comes up (otherwise the end would wait for ever, refusing every
    /// way out of the scene).
    /// </summary>
    private void EndAfterPaying()
    {
        if (LeavesAfterPaying || Directors.Game?.HoldsEnd(GameObject) == true && Directors.Game.EndPending)
        {
            Invoke(banditend, 2.2f);
        }
    }

    /// <summary>The poor player's exemption, the same for the toll and the doubled toll: false when the player must pay.</summary>
    private bool LetPoorGo()
    {
        if (!Tolls.Exempt(Gold))
        {
            return false;
        }

        passgold?.SetActive(true);
        Invoke(exemptionOn, 0.1f);
        Invoke(exemptionOFF, 0.8f);
        Invoke(passgoldend, 2f);
        return true;
    }

    public virtual void banditend()
    {
        if (!ShowRuin())
        {
            Directors.Game?.ChangeScene(SceneCatalogue.WorldMap);
        }
    }

    /// <summary>The ruin notice's button: the bankruptcy this toll caused ends the run.</summary>
    public void GoToLedger()
    {
        ruinNotice?.SetActive(false);
        Directors.Game?.ReleaseEnd(GameObject);
    }

    /// <summary>
    /// At the end of an outcome: when the toll bankrupted the run, shows what it took and waits for the
    /// player; otherwise lets go of the end it held and returns false.
    /// </summary>
    protected bool ShowRuin()
    {
        var game = Directors.Game;
        if (game is null || !game.HoldsEnd(GameObject))
        {
            return false;
        }

        if (!game.EndPending || ruinNotice is null)
        {
            game.ReleaseEnd(GameObject);
            return game.EndPending;
        }

        bandit?.SetActive(false);
        var ruin = game.lastRuin;
        var line = PanelLine.Of(ruinNotice);
        if (line is not null && ruin is not null)
        {
            line.Value = $"{ruin.Cause} {GoldText.Of(ruin.Amount)}를 내자 가진 골드가 {GoldText.Of(ruin.GoldBefore)}에서 {GoldText.Of(ruin.GoldAfter)}가 되었습니다.\n골드가 바닥나 파산했습니다. 장사는 여기까지입니다.";
        }

        ruinNotice.SetActive(true);
        return true;
    }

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
        ruinNotice?.SetActive(false);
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

    // Pays, holding the end back so a bankrupting toll is seen before the ledger, and tells the amount.
    private void Pay(int amount, string cause, GameObject? panel, GameObject? banner)
    {
        var before = Gold;
        Directors.Game?.HoldEnd(GameObject);
        Player?.DereaseGold(amount, cause);
        Append(panel, $"\n({GoldText.Of(amount)}를 냈습니다. 가진 골드 {GoldText.Of(before)} → {GoldText.Of(Gold)})");
        SetLine(banner, $"통행료 {GoldText.Of(amount)}를 빼앗겼습니다.");
    }

    private static void Append(GameObject? panel, string text)
    {
        var line = PanelLine.Of(panel);
        if (line is not null)
        {
            line.Value += text;
        }
    }

    private static void SetLine(GameObject? banner, string text)
    {
        var label = PanelLine.Of(banner);
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private void HideChoice()
    {
        banditTalk?.SetActive(false);
        btn_gold?.SetActive(false);
        btn_run?.SetActive(false);
    }
}
