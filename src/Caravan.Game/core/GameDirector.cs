using Caravan.Engine.Scenes;
using Caravan.Game.Presentation;

namespace Caravan.Game.Core;

/// <summary>
/// The scene flow on the persistent director object "GameDirector": scene changes with their music,
/// town entry, new game, tutorial and continue, and the three ways a game ends.
/// </summary>
public partial class GameDirector : Behaviour
{
    public const string DirectorName = "GameDirector";
    public const string DirectorTag = "GameController";

    /// <summary>The small store that remembers that the tutorial was finished or skipped once (it outlives every new game).</summary>
    public const string ProgressStoreName = "progress";

    public const string TutorialDoneKey = "TutorialDone";

    public int cityIndex;
    public bool tutoMode;
    public bool playerWin;
    public int tutorialIndex;

    /// <summary>The tutorial's typed lessons already given (by scene part and panel), so each comes once unless replayed.</summary>
    public readonly HashSet<string> tutorialLessonsSeen = new(StringComparer.Ordinal);

    /// <summary>The scenes the tutorial has opened so far, so its map can say which lesson comes next.</summary>
    public readonly HashSet<int> tutorialScenesVisited = [];

    /// <summary>Requests scene <paramref name="sceneNumber"/> (it opens at the end of this frame) and starts its music.</summary>
    public void ChangeScene(int sceneNumber)
    {
        // The game's end outranks anything asked for later in the same step: a bankruptcy paid by a
        // button that then leaves the scene must still end the game.
        if (Host.Scenes.Requested == SceneCatalogue.GameOver && sceneNumber != SceneCatalogue.GameOver)
        {
            Log.Info($"게임 종료가 먼저 요청되어 씬 {sceneNumber}(으)로 가지 않습니다.");
            return;
        }

        // A bankruptcy waiting for its card or toll to be closed ends the run; nothing else may open first.
        if (endPending && sceneNumber != SceneCatalogue.GameOver)
        {
            Log.Info($"파산 결산이 기다리고 있어 씬 {sceneNumber}(으)로 가지 않습니다.");
            return;
        }

        // What an encounter on open land changed (a toll, a trade, a battle's loss or its card) is kept as the
        // map comes back, as a town's trades are kept when it is left: else a program closed before the next
        // arrival would lose it to the save of the last one.
        if (!tutoMode && sceneNumber == SceneCatalogue.WorldMap
            && Host.Scenes.Current is SceneCatalogue.Bandit or SceneCatalogue.BlackTrader or SceneCatalogue.RivalBattle)
        {
            GetComponent<DataManager>()?.SaveData();
        }

        // A scene that does not exist yet is logged by the loader and changes nothing, music included.
        if (!Host.Scenes.LoadScene(sceneNumber))
        {
            return;
        }

        if (tutoMode)
        {
            tutorialScenesVisited.Add(sceneNumber);
        }

        Sound?.PlayAudioClip(sceneNumber, playerWin);
    }

    /// <summary>Enters the town with raw id <paramref name="cityIndex"/> (0 is the central town).</summary>
    public void GoCityScene(int cityIndex)
    {
        this.cityIndex = cityIndex;
        if (cityIndex != 0)
        {
            var town = GetComponent<CityDirector>()?.FindCity(cityIndex);
            if (town is not null)
            {
                Sound?.PlayAudioClip(town.areaSellingCategory);
            }
        }
        else
        {
            Sound?.PlayAudioClip("wow");
        }

        if (!tutoMode)
        {
            ChangeScene(SceneCatalogue.Town);
        }
        else if (cityIndex is 21 or 10)
        {
            ChangeScene(SceneCatalogue.TutorialTown);
        }
    }

    /// <summary>True once the tutorial was finished or skipped on this machine, in any game since.</summary>
    public bool TutorialEverDone => Host.OpenStore(ProgressStoreName).HasKey(TutorialDoneKey);

    public int GetCityIndex() => cityIndex;

    public bool GetTutoMode() => tutoMode;

    public bool GetPlayerWin() => playerWin;

    public int GetJibuNum() => GetComponent<PlayerDirector>()?.playerData.jibuNum ?? 0;

    public void SetTutoModeFalse() => tutoMode = false;

    /// <summary>
    /// Moves the tutorial's progress marker on to <paramref name="index"/>, never back: a lesson reached
    /// late (the rival battle after the tenth day) must not bring back lessons already given or hide the
    /// ones still to come.
    /// </summary>
    public void ReachTutorialIndex(int index) => tutorialIndex = Math.Max(tutorialIndex, index);

    /// <summary>Starts the real game on the world map (the end of the tutorial).</summary>
    public void NewStart()
    {
        // The tutorial was finished or skipped: from now on the title offers the journey of the day.
        if (tutoMode)
        {
            NoteTutorialDone();
        }

        tutorialIndex = TutorialStage.Welcome;
        tutoMode = false;
        tutorialLessonsSeen.Clear();
        tutorialScenesVisited.Clear();
        ResetEverything();
        ChangeScene(SceneCatalogue.WorldMap);
    }

    private void NoteTutorialDone()
    {
        var progress = Host.OpenStore(ProgressStoreName);
        if (!progress.HasKey(TutorialDoneKey))
        {
            progress.Set(TutorialDoneKey, "1");
        }
    }

    /// <summary>Starts the guided game with the prologue (the title's new-game button).</summary>
    public void Tutorial()
    {
        Log.Info("튜토리얼");
        tutorialIndex = TutorialStage.Welcome;
        tutoMode = true;
        tutorialLessonsSeen.Clear();
        tutorialScenesVisited.Clear();
        ResetEverything();
        ChangeScene(SceneCatalogue.Prologue);
    }

    public void GameContinue()
    {
        // A tutorial record (its gold, day and map position) never goes onto the real map.
        if (tutoMode)
        {
            LeaveTutorial();
        }

        tutoMode = false;
        Log.Info("게임 이어하기");
        ChangeScene(SceneCatalogue.WorldMap);
    }

    /// <summary>Leaving the tutorial for the title ends it as quitting would: no save, a fresh record.</summary>
    public void LeaveTutorial()
    {
        if (!tutoMode)
        {
            return;
        }

        Log.Info("튜토리얼 종료");
        ResetAllData();
        tutoMode = false;
        tutorialIndex = TutorialStage.Welcome;
    }

    public void ResetAllData()
    {
        GetComponent<DataManager>()?.ResetData();
        GetComponent<PlayerDirector>()?.ResetData();
        GetComponent<CityDirector>()?.ResetData();
    }

    public void ChangeJibuNum(int value)
    {
        var player = GetComponent<PlayerDirector>();
        if (player is not null)
        {
            player.playerData.jibuNum += value;
        }

        CheckPlayerWin();
    }

    public void CheckPlayerWin()
    {
        if (GetJibuNum() > 3)
        {
            Log.Info("******플레이어 승리******");
            playerWin = true;
            GetComponent<DataManager>()?.MarkFinished("won");
            ChangeScene(SceneCatalogue.GameOver);
        }
    }

    public void OverDayLimit()
    {
        Log.Info("시간을 초과하여 플레이어가 패배하였습니다.");
        playerWin = false;
        GetComponent<DataManager>()?.MarkFinished("out of time");
        ChangeScene(SceneCatalogue.GameOver);
    }

    /// <summary>The run is bankrupt: the game-over scene opens now, or once whatever shows the cause is closed.</summary>
    public void BelowGoldZero()
    {
        Log.Info("파산으로 인해 플레이어가 패배하였습니다.");
        playerWin = false;
        GetComponent<DataManager>()?.MarkFinished("bankrupt");
        if (EndHeld())
        {
            endPending = true;
            return;
        }

        ChangeScene(SceneCatalogue.GameOver);
    }

    private SoundDirector? Sound => new Directors(GameObject).Sound;

    private void ResetEverything()
    {
        ForgetRuin();
        GetComponent<DataManager>()?.ResetData();
        GetComponent<PlayerDirector>()?.ResetData();
        GetComponent<RunLedger>()?.Clear();
        var city = GetComponent<CityDirector>();
        if (city is not null)
        {
            // The market reset always succeeds at once; the loop only mirrors its contract.
            while (!city.ResetData())
            {
            }
        }
    }
}
