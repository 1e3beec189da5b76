using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Journey;

namespace Caravan.Game.Title;

/// <summary>
/// The title scene: a new game (always through the tutorial), continuing the game in memory, and the
/// information and copyright panels (children 4 and 5 of "Canvas").
/// </summary>
public class StartSceneDirector : SceneScript
{
    public GameObject? gameDirector;

    /// <summary>[0] new game, [1] continue, [2] the information panel; each button's first child is its label.</summary>
    public Button[] button = [];

    /// <summary>"오늘의 여정": shown once the tutorial has been finished or skipped.</summary>
    public Button? journeyButton;

    public const string JourneyNoteName = "Note";

    /// <summary>The menu's step and where its first button sits, with three buttons and with the journey's fourth.</summary>
    public const float MenuStep = 76f;
    public const float MenuTop = -40f;
    public const float MenuTopWithJourney = -2f;

    public const string NothingToContinue = "이어 할 게임이 없습니다. '새 게임'으로 시작하세요.";

    public void NewStart() => Director?.Tutorial();

    public void Continue() => Director?.GameContinue();

    /// <summary>Begins the journey of today, or continues it when one is saved.</summary>
    public void TodaysJourney() => Directors.Get<JourneyDirector>()?.Begin();

    public void Credit()
    {
        Director?.Exit();
        SetInfoButton(false);
    }

    public void Right()
    {
        Director?.Right();
        SetInfoButton(false);
    }

    public void CloseRight()
    {
        Director?.CloseRight();
        SetInfoButton(true);
    }

    /// <summary>Closes the information panel without opening the copyright panel.</summary>
    public void CloseCredit()
    {
        var canvas = Find("Canvas");
        if (canvas is not null && canvas.Transform.ChildCount > 4)
        {
            canvas.Transform.GetChild(4).GameObject.SetActive(false);
        }

        SetInfoButton(true);
    }

    /// <summary>Opens the settings window, once.</summary>
    public void OpenSettings()
    {
        if (Find(Windows.SettingsTemplates.SettingsUI) is null)
        {
            Instantiate(Windows.SettingsTemplates.SettingsUI).Name = Windows.SettingsTemplates.SettingsUI;
        }
    }

    /// <summary>Leaves the program through the quit rule (the desktop closes its window).</summary>
    public void QuitGame() => Host.Quit();

    protected override void Start()
    {
        gameDirector = Directors.Object;

        // Back from a journey: the game set aside comes back before the buttons read it.
        var journey = Directors.Get<JourneyDirector>();
        journey?.Leave();
        ShowJourney(journey);
        var day = Directors.Player?.playerData.day ?? -1;
        if (button.Length > 1)
        {
            var canContinue = day != -1;
            button[1].Interactable = canContinue;
            button[1].AddRefusedListener(() => Directors.Toasts?.MakeToastMsgRed(NothingToContinue));
            var label = button[1].Transform.GetChild(0).GameObject.GetComponent<Text>();
            if (label is not null)
            {
                label.Alpha = canContinue ? 1f : 0.5f;
            }
        }
    }

    /// <summary>
    /// Stacks the menu: new game, continue, then the journey of the day when it is offered, then the
    /// information. With the journey the stack moves up a little, so its foot stays clear of the key hints.
    /// </summary>
    public static void LayMenu(IReadOnlyList<Button> menu, Button? journey, bool withJourney)
    {
        var order = new List<Button>(menu.Take(2));
        if (withJourney && journey is not null)
        {
            order.Add(journey);
        }

        order.AddRange(menu.Skip(2));
        var top = withJourney && journey is not null ? MenuTopWithJourney : MenuTop;
        for (var i = 0; i < order.Count; i++)
        {
            order[i].GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, top - (i * MenuStep));
        }
    }

    private GameDirector? Director => Directors.Game;

    /// <summary>The journey's button and the note of today's date under it; the menu closes up when it is not offered.</summary>
    private void ShowJourney(JourneyDirector? journey)
    {
        var offered = journey is { Offered: true };
        journeyButton?.GameObject.SetActive(offered);
        LayMenu(button, journeyButton, offered);
        if (journeyButton is null || journey is null || !offered)
        {
            return;
        }

        var note = journeyButton.Transform.Find(JourneyNoteName)?.GameObject.GetComponent<Text>();
        if (note is not null)
        {
            var today = journey.Today;
            note.Value = JourneyDaysList.DateWords(today) + (journey.CanContinue(today) ? " · 이어 가기" : journey.Finished(today) ? " · 다시 도전" : " · 모두 같은 세상");
        }
    }

    private void SetInfoButton(bool interactable)
    {
        if (button.Length > 2)
        {
            button[2].Interactable = interactable;
        }
    }
}
