namespace Caravan.Game.Core;

// Start-up, the title panels and the quit rule.
public partial class GameDirector
{
    /// <summary>Shows the title's information panel (child 4 of "Canvas").</summary>
    public void Exit()
    {
        Log.Info("게임 종료?");
        TitlePanel(4)?.SetActive(true);
    }

    /// <summary>Hides the information panel and shows the copyright panel (child 5 of "Canvas").</summary>
    public void Right()
    {
        Log.Info("저작권");
        TitlePanel(4)?.SetActive(false);
        TitlePanel(5)?.SetActive(true);
    }

    public void CloseRight() => TitlePanel(5)?.SetActive(false);

    protected override void Awake()
    {
        // Reopening the title builds a second director: it removes itself before any of it runs.
        if (CountWithTag(DirectorTag) > 1)
        {
            DestroyImmediate(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        Sound?.PlayAudioClip(SceneCatalogue.Title);

        // The desktop keeps a 2:1 landscape window; full screen stays the player's choice (F11).
        var display = Host.Display;
        display.SetResolution(display.Width, display.Width / 2, display.FullScreen);
        display.NeverSleep = true;
    }

    protected override void OnApplicationQuit()
    {
        // A tutorial that is quit leaves no save and a fresh record behind.
        if (tutoMode)
        {
            ResetAllData();
        }
    }

    private Engine.Scenes.GameObject? TitlePanel(int index)
    {
        var canvas = Find("Canvas");
        return canvas is not null && canvas.Transform.ChildCount > index ? canvas.Transform.GetChild(index).GameObject : null;
    }
}
