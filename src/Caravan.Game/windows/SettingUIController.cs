using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Windows;

/// <summary>The in-game menu ("MenuUI_Prefab"), opened from the map's status display: help, settings, back to the title, close.</summary>
public class SettingUIController : SceneScript
{
    public Template? helpUI_Prefab;
    public GameObject? gameDircetor;
    public GameObject? myPopUp;

    /// <summary>Closes the menu, unless the help panel opened from it is still open.</summary>
    public void CloseUI()
    {
        if (HelpOpen)
        {
            return;
        }

        Destroy(GameObject);
    }

    /// <summary>Back to the title: nothing is saved and nothing is reset, so continue resumes this game.</summary>
    public void GoTitle()
    {
        gameDircetor ??= Directors.Object;
        Directors.Game?.ChangeScene(SceneCatalogue.Title);
    }

    /// <summary>The tutorial's way out from the menu: a fresh real game on the world map.</summary>
    public void EndTutorial()
    {
        gameDircetor ??= Find(GameDirector.DirectorName);
        gameDircetor?.GetComponent<GameDirector>()?.NewStart();
    }

    public void MakeHelpUI()
    {
        if (HelpOpen || helpUI_Prefab is null)
        {
            return;
        }

        myPopUp = Instantiate(helpUI_Prefab, Transform);
    }

    /// <summary>Opens the settings window over the menu, once.</summary>
    public void MakeSettingsUI()
    {
        if (Find(SettingsTemplates.SettingsUI) is null)
        {
            Instantiate(SettingsTemplates.SettingsUI).Name = SettingsTemplates.SettingsUI;
        }
    }

    protected override void Awake() => gameDircetor = Directors.Object;

    private bool HelpOpen => myPopUp is { IsDestroyed: false };
}
