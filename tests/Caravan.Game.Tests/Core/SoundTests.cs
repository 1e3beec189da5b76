/*
 * Checks which music piece the sound director picks for a scene number, whether it loops, and what
 * follows when a piece played once runs out. The tests send scene numbers or names to the director
 * and compare the simulated audio's current piece and its history of started pieces. A new game
 * has already started piece 12 for the title, so each history begins with 12. Effects are recorded
 * apart from the music.
 */
using Caravan.Game.Audio.Pieces;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tests.Core;

public class SoundTests
{
    private static SoundDirector Sound(CoreGame game) =>
        game.DirectorObject.Transform.FindRequired("SoundDirector").GameObject.GetRequiredComponent<SoundDirector>();

    [Theory]
    [InlineData(3, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 7)]
    [InlineData(4, 8)]
    [InlineData(9, 8)]
    [InlineData(10, 9)]
    [InlineData(11, 9)]
    [InlineData(13, 13)]
    public void EncounterAndPrologueScenesLoopTheirPiece(int scene, int clip)
    {
        var game = new CoreGame();
        Sound(game).PlayAudioClip(scene);

        Assert.Equal(clip, game.CurrentMusic());
        Assert.True(game.Host.SimulatedAudio.Loop);
        Assert.True(game.Host.SimulatedAudio.IsPlaying);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(14)]
    public void TownScenesAndUnknownNumbersChangeNothing(int scene)
    {
        var game = new CoreGame();
        // Piece 12 would still be current if it were started afresh, so the count of started
        // pieces is compared too.
        var played = game.MusicPlayed().Count;

        Sound(game).PlayAudioClip(scene);

        Assert.Equal(played, game.MusicPlayed().Count);
        Assert.Equal(12, game.CurrentMusic());
    }

    [Fact]
    public void TheMapPlaysItsOpeningOnceThenLoopsAndATownVisitStartsItAgain()
    {
        var game = new CoreGame();
        var sound = Sound(game);

        sound.PlayAudioClip(1);
        Assert.Equal(0, game.CurrentMusic());
        Assert.False(game.Host.SimulatedAudio.Loop);

        // Coins over the opening and a second map request leave the opening playing.
        sound.PlaySeGold();
        // Scene 5 asks for the same map music as scene 1; the history must not gain a second 0.
        sound.PlayAudioClip(5);
        Assert.Equal([12, 0], game.MusicPlayed());

        // The looping piece follows when the opening ends, so the wait is its length plus a second
        // of margin.
        Assert.True(game.Host.StepUntil(() => game.CurrentMusic() == 1, MusicLibrary.Music(0).Length + 1f));
        Assert.True(game.Host.SimulatedAudio.Loop);

        // The shop's piece 3 replaces the map loop, and town scene 2 leaves it alone. Coming back
        // to scene 1 then starts from opening 0, not loop 1.
        sound.PlayAudioClip("weapon");
        sound.PlayAudioClip(2);
        sound.PlayAudioClip(1);
        Assert.Equal([12, 0, 1, 3, 0], game.MusicPlayed());
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 11)]
    public void TheGameOverPiecePlaysOnceThenTheEndingLoopsIntoTheTitle(bool win, int piece)
    {
        var game = new CoreGame();
        var sound = Sound(game);

        sound.PlayAudioClip(12, win);
        Assert.Equal(piece, game.CurrentMusic());
        Assert.True(game.Host.StepUntil(() => game.CurrentMusic() == 12, MusicLibrary.Music(piece).Length + 1f));
        Assert.True(game.Host.SimulatedAudio.Loop);

        // The title wants piece 12, which is already looping, so no new entry appears.
        sound.PlayAudioClip(0);
        Assert.Equal([12, piece, 12], game.MusicPlayed());
    }

    [Theory]
    [InlineData("win", 10)]
    [InlineData("days", 11)]
    [InlineData("bankrupt", 11)]
    public void EachEndingOfTheGameStartsItsOwnJingle(string ending, int piece)
    {
        var game = new CoreGame();
        // The flag is preset to the wrong value, so the right jingle proves that the ending itself
        // sets it.
        game.Director.playerWin = ending != "win";
        switch (ending)
        {
            case "win":
                game.Data.jibuNum = 3;
                game.Director.ChangeJibuNum(1);
                break;
            case "days":
                game.Director.OverDayLimit();
                break;
            default:
                game.Director.BelowGoldZero();
                break;
        }

        Assert.Equal(piece, game.CurrentMusic());
    }

    [Fact]
    public void ALaterSceneStopsTheRunningSequence()
    {
        var game = new CoreGame();
        var sound = Sound(game);
        sound.PlayAudioClip(12);

        sound.PlayAudioClip(3);
        // Waiting past the end of piece 11 gives a leftover follow-up the time to start; piece 12
        // must not come back over scene 3.
        game.Host.Step(MusicLibrary.Music(11).Length + 1f);

        Assert.Equal(7, game.CurrentMusic());
        Assert.Equal([12, 11, 7], game.MusicPlayed());
    }

    [Fact]
    public void EffectsMixOverTheMusic()
    {
        var game = new CoreGame();
        var sound = Sound(game);
        sound.PlaySeGold();
        sound.PlaySeDice();
        sound.PlaySeCard();

        Assert.Equal([MusicLibrary.GoldSe.Name, MusicLibrary.DiceSe.Name, MusicLibrary.CardSe.Name], game.Host.SimulatedAudio.EffectHistory);
        Assert.Equal([12], game.MusicPlayed());
    }
}
