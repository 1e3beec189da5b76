using System.Collections;
using Caravan.Engine.Audio;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Game.Audio.Pieces;

namespace Caravan.Game.Presentation;

/// <summary>
/// Music and effects on the director object's child "SoundDirector": music by scene number and by
/// town category, two sequences (map opening then map loop; end jingle then ending loop), and the
/// coin, dice and card effects mixed over the music.
/// </summary>
public class SoundDirector : Behaviour
{
    public const int ClipCount = 14;

    // Positions in the music library.
    private const int MapOpening = 0;
    private const int MapLoop = 1;
    private const int BanditLoop = 7;
    private const int TraderLoop = 8;
    private const int RivalLoop = 9;
    private const int WinJingle = 10;
    private const int LossJingle = 11;
    private const int TitleLoop = 12;
    private const int PrologueLoop = 13;

    public IAudioOutput? audioSource;
    public AudioClip[] audioClip = [];
    public AudioClip? goldSe;
    public AudioClip? diceSe;
    public AudioClip? cardSe;
    public WaitForSeconds wfs = new(0.1f);

    private Coroutine? routine;

    /// <summary>
    /// Music for a scene number; numbers outside the catalogue and the town scenes change nothing. The game
    /// over scene needs the outcome (<paramref name="playerWin"/>) to pick its jingle; the caller knows it.
    /// </summary>
    public void PlayAudioClip(int _sceneIndex, bool playerWin = false)
    {
        if (_sceneIndex is < 0 or >= SceneCatalogue.Count || audioSource is null)
        {
            return;
        }

        switch (_sceneIndex)
        {
            case SceneCatalogue.Title:
                StopSequence();
                if (audioSource.Clip != audioClip[TitleLoop])
                {
                    PlayLoop(TitleLoop);
                }

                break;
            case SceneCatalogue.WorldMap:
            case SceneCatalogue.TutorialWorldMap:
                if (audioSource.Clip == audioClip[MapOpening] || audioSource.Clip == audioClip[MapLoop])
                {
                    break;
                }

                StopSequence();
                routine = StartCoroutine(WorldSequence());
                break;
            case SceneCatalogue.Bandit:
            case SceneCatalogue.TutorialBandit:
            case SceneCatalogue.TutorialBanditRun:
                StopSequence();
                PlayLoop(BanditLoop);
                break;
            case SceneCatalogue.BlackTrader:
            case SceneCatalogue.TutorialBlackTrader:
                StopSequence();
                PlayLoop(TraderLoop);
                break;
            case SceneCatalogue.RivalBattle:
            case SceneCatalogue.TutorialRivalBattle:
                StopSequence();
                PlayLoop(RivalLoop);
                break;
            case SceneCatalogue.GameOver:
                StopSequence();
                routine = StartCoroutine(GameOverSequence(playerWin));
                break;
            case SceneCatalogue.Prologue:
                StopSequence();
                PlayLoop(PrologueLoop);
                break;
        }
    }

    /// <summary>Town music by category; any other text (the central town's "wow") plays clip 6.</summary>
    public void PlayAudioClip(string _area)
    {
        if (audioSource is null)
        {
            return;
        }

        PlayLoop(_area switch
        {
            "food" => 5,
            "goods" => 4,
            "weapon" => 3,
            "raw" => 2,
            _ => 6,
        });
    }

    public void PlaySeGold() => PlayOnce(goldSe);

    public void PlaySeDice() => PlayOnce(diceSe);

    public void PlaySeCard() => PlayOnce(cardSe);

    protected override void Awake()
    {
        // Taken here rather than in Start: the director plays the title music in its own Start, which runs first.
        audioSource ??= Audio;
        if (audioClip.Length != ClipCount)
        {
            audioClip = new AudioClip[ClipCount];
            for (var i = 0; i < ClipCount; i++)
            {
                audioClip[i] = MusicLibrary.Music(i);
            }
        }

        goldSe ??= MusicLibrary.GoldSe;
        diceSe ??= MusicLibrary.DiceSe;
        cardSe ??= MusicLibrary.CardSe;
    }

    private IEnumerator WorldSequence()
    {
        PlayOnceThrough(MapOpening);
        while (audioSource!.IsPlaying)
        {
            yield return wfs;
        }

        PlayLoop(MapLoop);
        routine = null;
    }

    private IEnumerator GameOverSequence(bool win)
    {
        PlayOnceThrough(win ? WinJingle : LossJingle);
        while (audioSource!.IsPlaying)
        {
            yield return wfs;
        }

        PlayLoop(TitleLoop);
        routine = null;
    }

    private void StopSequence()
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
            routine = null;
        }
    }

    private void PlayLoop(int index)
    {
        audioSource!.Clip = audioClip[index];
        audioSource.Loop = true;
        audioSource.Play();
    }

    private void PlayOnceThrough(int index)
    {
        audioSource!.Clip = audioClip[index];
        audioSource.Loop = false;
        audioSource.Play();
    }

    private void PlayOnce(AudioClip? effect)
    {
        if (effect is not null)
        {
            audioSource?.PlayOneShot(effect);
        }
    }
}
