using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.Encounters;

/// <summary>
/// The rules of the rival battle (scene 10): rock-paper-scissors against a random hand, a draw replayed,
/// a win counted and paid with a black card, a loss paid in gold that grows with the gold and the year.
/// </summary>
public class rivelSceneUI : SceneScript
{
    public const int ScissorsHand = 1;
    public const int RockHand = 2;
    public const int PaperHand = 3;
    public const float ResultDelay = 2.1f;
    public const string LossCause = "라이벌 상인과의 승부에서 진 값";
    public const string PracticeLossText = "연습 승부라서 골드를 잃지 않았습니다.";

    /// <summary>The player's hand this round: 0 none, 1 scissors, 2 rock, 3 paper.</summary>
    public int playerchoice;

    /// <summary>The rival's hand this round, numbered as <see cref="playerchoice"/>.</summary>
    public int rivelchoice;

    /// <summary>1 for a win, 0 for a draw, -1 for a loss: scissors beat paper, rock beats scissors, paper beats rock.</summary>
    public static int Outcome(int player, int rival) => player == rival ? 0 : (player - rival + 3) % 3 == 1 ? 1 : -1;

    public void rivelbattie()
    {
        playerchoice = 0;
        rivelchoice = 0;
        Stage?.rivelProgress();
        Say("안 내면 지는 거다! 자, 승부를 내자!");
    }

    public void Scissors() => Choose(ScissorsHand);

    public void rock() => Choose(RockHand);

    public void paper() => Choose(PaperHand);

    public void battleresult()
    {
        var stage = Stage;
        var player = Directors.Player;
        if (stage is null || player is null || playerchoice is < 1 or > 3 || rivelchoice is < 1 or > 3)
        {
            Log.Error("승부를 가릴 수 없습니다.");
            return;
        }

        var step = (3 * (playerchoice - 1)) + rivelchoice;
        switch (Outcome(playerchoice, rivelchoice))
        {
            case 0:
                stage.Result(step);
                Say("아직 승부를 가리지 못하다니. 다시 승부해서 결판을 내자.");
                break;
            case 1:
                if (CountsWins)
                {
                    player.playerData.winToRivalCount += 1;
                }

                stage.win();
                stage.Result(step);
                Say("패배했는가, 다음에는 반드시 이기겠다.");
                player.AddBlackCard(RandomFor(Draws.RivalRewards).Range(1, 17));
                break;
            default:
                var gold = player.playerData.gold;
                stage.lose();
                stage.Result(step);
                if (TakesPenalty)
                {
                    // A loss that bankrupts is seen first: the end waits for the battle to finish showing it.
                    Directors.Game?.HoldEnd(stage.GameObject);
                    player.DereaseGold(Tolls.Penalty(gold, Year), LossCause);
                }
                else
                {
                    Directors.Toasts?.MakeToastMsg(PracticeLossText);
                }

                Say("하하하! 고작 이 정도였단 말인가. 실망스럽군. 아직 멀었다.");
                break;
        }
    }

    /// <summary>False for a battle whose win does not count toward the score.</summary>
    protected virtual bool CountsWins => true;

    /// <summary>False for a battle whose loss costs no gold.</summary>
    protected virtual bool TakesPenalty => true;

    private rivelScenePrefab? Stage => Find("rivelScenePrefab")?.GetComponent<rivelScenePrefab>();

    // The calendar's year; a calendar that has not counted a day yet is still in year 1.
    private int Year => Math.Max(1, Directors.Get<DayDirector>()?.nowYear ?? 1);

    private void Choose(int hand)
    {
        playerchoice = hand;
        rivelchoice = RandomFor(Draws.RivalHands).Range(1, 4);
        Stage?.PlayerChoice(hand);
        Say("가위! 바위! 보!");
        Invoke(battleresult, ResultDelay);
    }

    private void Say(string line)
    {
        var text = Find("talk")?.GetComponent<Text>();
        if (text is not null)
        {
            text.Value = line;
        }
    }
}
