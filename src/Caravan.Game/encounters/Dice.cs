using System.Collections;
using Caravan.Engine.Resources;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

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
        SayFace(diceUi?.Transform.Find("Title")?.GameObject, RolledLine(result));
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
            SayFace(encounter.banditrun_fail, OutcomeLine(result));
            encounter.banditrun_fail?.SetActive(true);
            encounter.doublegold?.SetActive(true);
            encounter.massageTost?.SetActive(false);
            encounter.CancelInvoke(encounter.massageTostON);
            toasts?.MakeToastMsgRed("도망에 실패합니다!");
        }
        else
        {
            SayFace(encounter.banditrun_success, OutcomeLine(result));
            encounter.banditrun_success?.SetActive(true);
            encounter.CancelInvoke(encounter.massageTostON);
            encounter.Invoke(encounter.banditrun_successEnd, 2f);
            encounter.Invoke(encounter.banditend, 2.2f);
            toasts?.MakeToastMsg("도망에 성공합니다!");
        }
    }

    /// <summary>The die panel's title once the face has settled: "2가 나왔습니다! 붙잡힙니다".</summary>
    public static string RolledLine(int face) =>
        Josa.With(face.ToString(System.Globalization.CultureInfo.InvariantCulture), "이/가") + " 나왔습니다! " + (Escapes(face) ? "도망칩니다" : "붙잡힙니다");

    /// <summary>The head of the outcome's text, so the number stays on screen once the die is put away.</summary>
    public static string OutcomeLine(int face) => "주사위 " + face.ToString(System.Globalization.CultureInfo.InvariantCulture) + " · ";

    /// <summary>
    /// Writes <paramref name="line"/> into the panel's text: the die panel's title is replaced, an outcome's text
    /// ("Text" of a banner, "Line" of a box) gets it in front of the words it was built with.
    /// </summary>
    private static void SayFace(GameObject? panel, string line)
    {
        if (panel is null)
        {
            return;
        }

        if (panel.GetComponent<Text>() is { } title)
        {
            title.Value = line;
            return;
        }

        var text = (panel.Transform.Find("Text") ?? panel.Transform.Find("Line"))?.GameObject.GetComponent<Text>();
        if (text is null)
        {
            return;
        }

        var built = text.Value;
        var head = built.IndexOf(" · ", StringComparison.Ordinal);
        text.Value = line + (built.StartsWith("주사위 ", StringComparison.Ordinal) && head >= 0 ? built[(head + 3)..] : built);
    }

    private void ShowFace(int index)
    {
        if (rend is not null && index >= 0 && index < diceSides.Length)
        {
            rend.Sprite = diceSides[index].Name;
        }
    }
}
