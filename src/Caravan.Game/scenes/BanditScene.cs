/*
 * Assembles the bandit encounter from the shared encounter layout and wires its buttons to the
 * manager and the die. Build picks the plain manager and die, while Stage takes both as type
 * parameters, so another scene can reuse the same objects with its own subclasses. Stage makes the
 * canvas and the manager, then the panels, then the dice panel, and last hands the manager and the
 * toll notice the references they hold directly. Object names are lookup keys, so they must keep
 * their exact spelling.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Encounters;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 3, the bandit on the road: the bandit on the left, his demand in the box, pay or run on the
/// right, and every outcome panel the encounter and the die switch, under the names they look up.
/// </summary>
public sealed class BanditScene : ISceneBuilder
{
    public const string Speaker = "도적";

    public int Number => SceneCatalogue.Bandit;

    public string Name => "Bandit";

    public void Build(World world) => Stage<UImanager, Dice>(world, "UImanager");

    /// <summary>The whole bandit stage with the given encounter and die; the tutorial's twins share it.</summary>
    public static TManager Stage<TManager, TDice>(World world, string managerName)
        where TManager : UImanager, new()
        where TDice : Dice, new()
    {
        var canvas = EncounterLayout.Canvas(world, "encounter/road");
        var root = canvas.Transform;
        // The manager has to exist before the panels, because the buttons below take its methods
        // as their click actions.
        var manager = world.Create(managerName).AddComponent<TManager>();

        EncounterLayout.Figure(root, "bandit", "encounter/bandit");
        var talk = EncounterLayout.Box(root, "banditTalk", Speaker,
            "멈춰라! 이 길을 지나가려면 통행료를 내야지.\n순순히 내놓으면 곱게 보내 주마. 도망칠 생각은 하지 말라고!");
        // Rows 0 and 1 place the two choices 436 and 344 units above the bottom edge, and the
        // hotkeys 1 and 2 follow the same order from the top.
        EncounterLayout.Choice(root, "btn_gold", "통행료를 낸다", 0, ButtonStyle.Wood, manager.goldfail, Key.Digit1);
        EncounterLayout.Choice(root, "btn_run", "도망친다", 1, ButtonStyle.Warning, manager.run, Key.Digit2);

        EncounterLayout.Box(root, "banditgold", Speaker, "흥, 현명한 선택이군.\n목숨이 아깝거든 어서 가던 길이나 가라!");
        EncounterLayout.Banner(root, "bandit_Tost2", "통행료를 빼앗겼습니다.", Palette.Warning, Palette.WarningText);

        // An empty speaker makes Box leave out the name plate, so this reads as narration. The 4
        // named here is repeated in the dice panel's title, and the two texts must agree.
        var runPanel = EncounterLayout.Box(root, "banditrun", "", "도적의 눈을 피해 달아납니다!\n주사위를 굴려 4 이상이 나오면 도망칠 수 있습니다.");
        EncounterLayout.BoxButton(runPanel.Transform, "DiceButton", "주사위 굴리기", ButtonStyle.Wood, manager.dice, Key.Space);
        var blink = EncounterLayout.Banner(runPanel.Transform, "massageTost", "지금이다! 도망쳐!", Palette.Gold, Palette.Ink);
        // Banner places itself for a parent that fills the screen, but this one hangs on the run
        // panel. It is placed again from the panel's top edge, centred, with its lower edge 56
        // units above the box.
        blink.GetRequiredComponent<RectTransform>().Place(UiAnchor.Top, new Vector2(0f, 56f), EncounterLayout.BannerSize, new Vector2(0.5f, 0f));

        EncounterLayout.Box(root, "banditrun_success", "", "도적을 따돌리고 무사히 빠져나왔습니다!\n발걸음을 재촉해 길을 떠납니다.");
        EncounterLayout.Banner(root, "banditrun_fail", "도적에게 붙잡혔습니다!", Palette.Warning, Palette.WarningText);
        var doubled = EncounterLayout.Box(root, "doublegold", Speaker, "어딜 도망가! 감히 나를 속이려 들어?\n이제 도망친 값까지 얹어서 내야겠다!");
        var pay = EncounterLayout.BoxButton(doubled.Transform, "DoubleGoldButton", "낸다", ButtonStyle.Warning, manager.double_gold, Key.Digit1);
        EncounterLayout.Box(root, "doublegold2", Speaker, "진작 이렇게 나왔어야지. 다음에 또 보자고!");
        EncounterLayout.Box(root, "passgold", Speaker, "뭐야, 빈털터리잖아? 재수 없군.\n가진 게 없으니 그냥 가라!");
        EncounterLayout.Banner(root, "exemption", "통행료를 면제받았습니다.", Palette.GainBand, Palette.Parchment);
        EncounterLayout.Banner(root, "passTost", "무사히 지나갑니다.", Palette.GainBand, Palette.Parchment);
        // Built without speaker or text; the PanelLine that Box attaches leads to the empty line.
        // The manager gets this panel by reference below.
        var ruin = EncounterLayout.Box(root, "ruinNotice", "", "");
        EncounterLayout.BoxButton(ruin.Transform, "LedgerButton", "결산 보기", ButtonStyle.Warning, manager.GoToLedger, Key.Enter);
        manager.ruinNotice = ruin;

        manager.diceUi = DicePanel<TDice>(root);
        // The notice is given both demand lines and the pay button's label directly, so it depends
        // on none of their object names.
        var notice = manager.GameObject.AddComponent<TollNotice>();
        notice.demand = PanelLine.Of(talk);
        notice.doubled = PanelLine.Of(doubled);
        notice.pay = pay.GameObject.GetComponentInChildren<Text>();
        return manager;
    }

    // The dice panel: its first child is the roll button; the die itself shows the faces.
    private static GameObject DicePanel<TDice>(Transform root)
        where TDice : Dice, new()
    {
        var panel = UiKit.Element(root, "DiceUI", UiAnchor.Center, new Vector2(170f, 40f), new Vector2(420f, 420f));
        panel.AddComponent<Image>().Sprite = "ui/panel";
        var dice = panel.AddComponent<TDice>();
        // Created before the title and the face, since the button must stay the panel's first
        // child. It gets no click action here because two listeners are added next, the roll and
        // then the sound.
        var roll = UiKit.Button(panel.Transform, "RollButton", "굴리기", UiAnchor.Bottom, new Vector2(0f, 28f), new Vector2(240f, 64f), ButtonStyle.Wood, null,
            UiStyle.Number, Key.Space);
        roll.AddListener(dice.DiceRoll);

        // The button rattles the die; the roll itself is silent.
        roll.AddListener(() => Directors.In(panel.World).Sound?.PlaySeDice());
        UiKit.Label(panel.Transform, "Title", "4, 5, 6이 나오면 도망칩니다", UiAnchor.Top, new Vector2(0f, -20f), new Vector2(380f, 36f), UiStyle.Body, Palette.Ink,
            bold: true);
        var face = UiKit.Image(panel.Transform, "Die", "DiceSides/6", UiAnchor.Center, new Vector2(0f, 20f), new Vector2(200f, 200f));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        // The die shows its result on this image, which starts with face 6.
        dice.rend = face;
        // Hidden only once it is fully wired; the manager's diceUi reference still reaches it
        // while it is inactive.
        panel.SetActive(false);
        return panel;
    }
}
