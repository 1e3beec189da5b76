using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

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

    public void NewStart() => Director?.Tutorial();

    public void Continue() => Director?.GameContinue();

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
        var day = Directors.Player?.playerData.day ?? -1;
        if (button.Length > 1)
        {
            var canContinue = day != -1;
            button[1].Interactable = canContinue;
            var label = button[1].Transform.GetChild(0).GameObject.GetComponent<Text>();
            if (label is not null)
            {
                label.Alpha = canContinue ? 1f : 0.5f;
            }
        }
    }

    private GameDirector? Director => Directors.Game;

    private void SetInfoButton(bool interactable)
    {
        if (button.Length > 2)
        {
            button[2].Interactable = interactable;
        }
    }
}
