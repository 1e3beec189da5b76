/*
 * Checks the escape roll against the bandit, from the pure rules of Dice to whole runs in scene 3.
 * A run clicks btn_run, DiceButton and RollButton in that order, with frames between them, then
 * steps time until the die settles and its panel closes. The expected outcome is taken from the
 * face that came up, so the seeded test has one path for escape and one for capture. A last test
 * makes sure that the seeds reach both.
 */
using Caravan.Engine.UI;
using Caravan.Game.Encounters;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tests.Encounters;

public class DiceTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void Four_and_up_escape(int face, bool escapes) => Assert.Equal(escapes, Dice.Escapes(face));

    /// <summary>
    /// The Korean particle after the digit depends on how the number is read aloud: 2 ends in a
    /// vowel and takes 가, while 3 and 6 end in a consonant and take 이.
    /// </summary>
    [Theory]
    [InlineData(2, "2가 나왔습니다! 붙잡힙니다")]
    [InlineData(3, "3이 나왔습니다! 붙잡힙니다")]
    [InlineData(6, "6이 나왔습니다! 도망칩니다")]
    public void The_settled_face_is_said_with_its_number(int face, string line) => Assert.Equal(line, Dice.RolledLine(face));

    [Fact]
    public void Running_blinks_the_message_and_the_die_starts_on_six()
    {
        var game = new EncounterHost(3);
        game.Host.Click("btn_run");
        var seen = 0;
        for (var i = 0; i < 60; i++)
        {
            game.Host.Frame();
            seen += game.Shown("massageTost") ? 1 : 0;
        }

        // Leaving out both 0 and 60 proves the blinking: the message was seen in some frames and
        // missing in others.
        Assert.InRange(seen, 1, 59);
        Assert.True(game.Host.Click("DiceButton"));
        game.Host.Frames(2);
        Assert.False(game.Shown("banditrun"));
        Assert.Equal("DiceSides/6", game.Host.World.FindRequired("Die").GetRequiredComponent<Image>().Sprite);
    }

    /// <summary>Seeds enough to see both outcomes; each run must follow the face the die settled on.</summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    [InlineData(6UL)]
    [InlineData(7UL)]
    [InlineData(8UL)]
    public void A_roll_shows_twenty_faces_settles_on_the_last_and_switches_the_outcome(ulong seed)
    {
        var game = new EncounterHost(3, seed, p => p.gold = 1000);
        game.Host.Click("btn_run");
        game.Host.Frame();
        game.Host.Click("DiceButton");
        game.Host.Frames(2);
        var dice = game.Host.World.FindRequired("DiceUI").GetRequiredComponent<Dice>();
        var die = game.Host.World.FindRequired("Die").GetRequiredComponent<Image>();

        Assert.True(game.Host.Click("RollButton"));
        game.Host.Frame();
        Assert.False(game.Shown("RollButton"));
        var sound = game.DirectorObject.Transform.FindRequired("SoundDirector").GameObject.GetRequiredComponent<SoundDirector>();
        // Comparing with a list of one entry demands that the dice sound was played exactly once,
        // not merely that it was played.
        Assert.Equal([sound.diceSe!.Name], game.Host.SimulatedAudio.EffectHistory.Where(e => e == sound.diceSe.Name));
        // The first 1.05 seconds are enough for all the flickers but leave the panel open, so the
        // settled face can be checked. The second step of the same length passes the moment when
        // the panel closes.
        game.Host.Step(1.05f);
        Assert.Equal(Dice.Flickers, dice.loopCount);
        Assert.InRange(dice.result, 1, 6);
        Assert.Equal($"DiceSides/{dice.result}", die.Sprite);
        Assert.True(game.Shown("DiceUI"));

        // The number is said in words while the face settles, and stays in the outcome once the die is put away.
        Assert.Equal(Dice.RolledLine(dice.result), game.Host.World.FindRequired("DiceUI").Transform.FindRequired("Title").GameObject.GetRequiredComponent<Text>().Value);
        Assert.StartsWith($"{dice.result}", Dice.RolledLine(dice.result), StringComparison.Ordinal);
        game.Host.Step(1.05f);
        Assert.False(game.Shown("DiceUI"));
        // The two outcome panels keep their text in children of different names, so the name is
        // chosen together with the panel.
        var (outcome, line) = Dice.Escapes(dice.result) ? ("banditrun_success", "Line") : ("banditrun_fail", "Text");
        var said = game.Host.World.FindRequired(outcome).Transform.FindRequired(line).GameObject.GetRequiredComponent<Text>().Value;
        Assert.StartsWith($"주사위 {dice.result} · ", said, StringComparison.Ordinal);

        if (Dice.Escapes(dice.result))
        {
            Assert.True(game.Shown("banditrun_success"));
            Assert.Contains("도망에 성공합니다!", game.Toasts);
            game.Host.Step(2.3f);
            // An escape costs nothing: the 1000 gold given at the start is untouched on return to
            // the map.
            Assert.Equal(1000, game.Player.gold);
            Assert.Equal(EncounterHost.Map, game.Scene);
            return;
        }

        Assert.True(game.Shown("banditrun_fail"));
        Assert.True(game.Shown("doublegold"));
        Assert.Contains("도망에 실패합니다!", game.Toasts);
        // After a capture the blinking message must stay away. Sixty frames are watched because a
        // single look could fall in one of its hidden phases.
        for (var i = 0; i < 60; i++)
        {
            game.Host.Frame();
            Assert.False(game.Shown("massageTost"));
        }

        // A capture does not leave by itself during those frames. The scene changes only after the
        // payment below, which takes 200 of the 1000 gold.
        Assert.Equal(3, game.Scene);
        Assert.True(game.Host.Click("DoubleGoldButton"));
        game.Host.Frame();
        Assert.Equal(800, game.Player.gold);
        Assert.True(game.Shown("doublegold2"));
        Assert.False(game.Shown("banditrun_fail"));
        game.Host.Step(2.3f);
        Assert.Equal(EncounterHost.Map, game.Scene);
    }

    [Fact]
    public void The_seeds_above_cover_both_outcomes()
    {
        var outcomes = new HashSet<bool>();
        // These are the seeds of the rows above, and the clicks come in the same order. Change
        // both together, or this test no longer vouches for the other.
        for (var seed = 1UL; seed <= 8; seed++)
        {
            var game = new EncounterHost(3, seed);
            game.Host.Click("btn_run");
            game.Host.Frame();
            game.Host.Click("DiceButton");
            game.Host.Frames(2);
            game.Host.Click("RollButton");
            game.Host.Step(1.2f);
            outcomes.Add(Dice.Escapes(game.Host.World.FindRequired("DiceUI").GetRequiredComponent<Dice>().result));
        }

        // A set of booleans holds two entries only if both true and false were added.
        Assert.Equal(2, outcomes.Count);
    }
}
