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

    public IAudioOutput? audioSource;
    public AudioClip[] audioClip = [];
    public AudioClip? goldSe;
    public AudioClip? diceSe;
    public AudioClip? cardSe;
    public WaitForSeconds wfs = new(0.1f);

    private Coroutine? routine;

    /// <summary>Music for a scene number; numbers outside 0..13 and the town scenes change nothing.</summary>
    public void PlayAudioClip(int _sceneIndex)
    {
        if (_sceneIndex is < 0 or >= ClipCount || audioSource is null)
        {
            return;
        }

        switch (_sceneIndex)
        {
            case 0:
                StopSequence();
                if (audioSource.Clip != audioClip[12])
                {
                    PlayLoop(12);
                }

                break;
            case 1:
            case 5:
                if (audioSource.Clip == audioClip[0] || audioSource.Clip == audioClip[1])
                {
                    break;
                }

                StopSequence();
                routine = StartCoroutine(WorldSequence());
                break;
            case 3:
            case 7:
            case 8:
                StopSequence();
                PlayLoop(7);
                break;
            case 4:
            case 9:
                StopSequence();
                PlayLoop(8);
                break;
            case 10:
            case 11:
                StopSequence();
                PlayLoop(9);
                break;
            case 12:
                StopSequence();
                routine = StartCoroutine(GameOverSequence());
                break;
            case 13:
                StopSequence();
                PlayLoop(13);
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
        PlayOnceThrough(0);
        while (audioSource!.IsPlaying)
        {
            yield return wfs;
        }

        PlayLoop(1);
        routine = null;
    }

    private IEnumerator GameOverSequence()
    {
        var win = GetComponentInParent<IGameOutcome>()?.PlayerWon ?? false;
        PlayOnceThrough(win ? 10 : 11);
        while (audioSource!.IsPlaying)
        {
            yield return wfs;
        }

        PlayLoop(12);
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
