using System.Collections;
using Caravan.Engine.Resources;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.Encounters;

/// <summary>
/// The die of the bandit scene: flickers through twenty faces, settles on the last one, and decides the
/// escape itself (4 to 6 escape, 1 to 3 capture) by switching the encounter's panels.
/// </summary>
public class Dice : SceneScript
{
    public const int Flickers = 20;
    public const float FlickerSeconds = 0.05f;
    public const float SettleSeconds = 1f;

    public Sprite[] diceSides = [];
    public Image? rend;
    public GameObject? diceUi;
    public GameObject? uimanager;
    public GameObject? gameDirector;
    public GameObject? checkText;

    /// <summary>Faces shown so far by the running roll (0..20).</summary>
    public int loopCount;

    /// <summary>Index of the face last drawn (0..5).</summary>
    public int lastIndex = 5;

    /// <summary>The face the roll settled on (1..6); 0 before a roll.</summary>
    public int result;

    /// <summary>Faces 4, 5 and 6 get away; 1, 2 and 3 are caught.</summary>
    public static bool Escapes(int face) => face > 3;

    public void DiceRoll()
    {
        var panel = diceUi ?? Find("DiceUI");
        if (panel is not null && panel.Transform.ChildCount > 0)
        {
            panel.Transform.GetChild(0).GameObject.SetActive(false);
        }

        StartCoroutine(RollTheDice());
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        diceUi = Find("DiceUI");
        rend ??= GetComponent<Image>();
        diceSides = Host.Resources.LoadAll<Sprite>("DiceSides/").OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        ShowFace(5);
    }

    // Looked up again on every step, so the die always talks to the encounter of the current scene.
    protected override void FixedUpdate() => uimanager = Find(EncounterName);

    /// <summary>The scene object whose <see cref="UImanager"/> the die drives.</summary>
    protected virtual string EncounterName => "UImanager";

    /// <summary>Runs once the face has settled, before the encounter's panels are switched.</summary>
    protected virtual void BeforeOutcome(bool escaped)
    {
    }

    private IEnumerator RollTheDice()
    {
        for (loopCount = 0; loopCount < Flickers;)
        {
            lastIndex = RandomFor(Draws.Dice).Range(0, 6);
            ShowFace(lastIndex);
            loopCount++;
            yield return new WaitForSeconds(FlickerSeconds);
        }

        // The face left on screen is the number the outcome and the log use.
        result = lastIndex + 1;
        ShowFace(result - 1);
        Log.Info("주사위 결과: " + result.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(SettleSeconds);

        diceUi?.SetActive(false);
        var encounter = (uimanager ?? Find(EncounterName))?.GetComponent<UImanager>();
        var toasts = Directors.Toasts;
        if (encounter is null)
        {
            Log.Error("주사위가 알릴 UImanager가 없습니다.");
            yield break;
        }

        BeforeOutcome(Escapes(result));
        if (!Escapes(result))
        {
            encounter.banditrun_fail?.SetActive(true);
            encounter.doublegold?.SetActive(true);
            encounter.massageTost?.SetActive(false);
            encounter.CancelInvoke(encounter.massageTostON);
            toasts?.MakeToastMsgRed("도망에 실패합니다!");
        }
        else
        {
            encounter.banditrun_success?.SetActive(true);
            encounter.CancelInvoke(encounter.massageTostON);
            encounter.Invoke(encounter.banditrun_successEnd, 2f);
            encounter.Invoke(encounter.banditend, 2.2f);
            toasts?.MakeToastMsg("도망에 성공합니다!");
        }
    }

    private void ShowFace(int index)
    {
        if (rend is not null && index >= 0 && index < diceSides.Length)
        {
            rend.Sprite = diceSides[index].Name;
        }
    }
}
