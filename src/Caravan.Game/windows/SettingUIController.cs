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

    public const string GameNote = "타이틀로 돌아가도 이 게임은 '이어하기'로 계속할 수 있습니다.";
    public const string JourneyNote = "타이틀로 돌아가면 오늘의 여정은 이 자리에서 저장되고, '오늘의 여정'으로 이어 갈 수 있습니다.";
    public const string FreshNote = "첫날이 지나기 전에는 저장되지 않습니다. 지금 타이틀로 돌아가면 이 게임은 남지 않습니다.";
    public const string TutorialNote = "튜토리얼을 끝내면 세계 지도에서 새 게임이 시작됩니다. 타이틀로 돌아가면 튜토리얼은 지워집니다.";

    /// <summary>
    /// Back to the title. A real game is neither saved nor reset, so continue resumes it; the tutorial
    /// ends here as if quit, so its record can never be continued onto the real map.
    /// </summary>
    public void GoTitle()
    {
        gameDircetor ??= Directors.Object;
        var game = Directors.Game;
        game?.LeaveTutorial();
        game?.ChangeScene(SceneCatalogue.Title);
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
