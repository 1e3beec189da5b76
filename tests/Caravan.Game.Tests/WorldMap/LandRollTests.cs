/*
 * Checks which encounter follows when the token arrives on land. The first test fixes the random
 * draw through RolledGame and Roll and calls LandEvent directly, so the chances and the roll alone
 * decide. The second makes a whole trip on MapHost with the bandit chance at 100. Both read the
 * outcome from the log and the scene asked for: 3 for a bandit, 4 for a black trader.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Random;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

public class LandRollTests
{
    /// <summary>
    /// The two chances form adjoining bands. With 25 and 25, rolls 0 to 24 give a bandit, 25 to 49
    /// a black trader, and 50 and above nothing. With both at 0, even the lowest roll gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(25, 25, 24, 3)]
    [InlineData(25, 25, 25, 4)]
    [InlineData(25, 25, 49, 4)]
    [InlineData(25, 25, 50, null)]
    [InlineData(100, 25, 99, 3)]
    [InlineData(60, 40, 99, 4)]
    [InlineData(0, 0, 0, null)]
    public void The_land_roll_gives_a_bandit_below_the_bandit_chance_then_a_black_trader_then_nothing(int thief, int black, int roll, int? scene)
    {
        var game = new RolledGame(roll);
        var host = game.Host;
        var log = game.Log;
        game.Director.NewStart();
        host.Tick(RolledGame.FrameStep);
        host.Tick(RolledGame.FrameStep);
        var player = game.Data;
        // Set after the map's first frames and right before the event, so nothing that runs in
        // those frames can change them.
        player.thiefEcounter = thief;
        player.blackEcounter = black;

        host.World.FindRequired("Player").GetRequiredComponent<AgentScript>().LandEvent();

        Assert.Equal(scene == 3, log.Contains("산적"));
        Assert.Equal(scene == 4, log.Contains("암상인"));
        if (scene is int asked)
        {
            // Until the encounter scenes exist the loader logs the request and the map stays.
            Assert.True(host.Scenes.Requested == asked || log.Contains($"Scene {asked} does not exist"));
        }
        else
        {
            Assert.Null(host.Scenes.Requested);
        }
    }

    [Fact]
    public void While_the_bandit_chance_is_100_every_arrival_on_land_starts_a_bandit_encounter()
    {
        // MapHost applies these values after the new game starts and before the map's first frame.
        var map = new MapHost(seed: 99, before: p =>
        {
            p.day = 1;
            p.thiefEcounter = 100;
        });

        map.Travel("land15");

        Assert.True(map.Host.MemoryLog.Contains("산적"));
        Assert.Equal(new System.Numerics.Vector3(-10f, 2f, -6f), map.Player.lastPos);
        Assert.True(map.Host.Scenes.Current == 3 || map.Host.MemoryLog.Contains("Scene 3 does not exist"));
    }

    /// <summary>The game on a host whose every integer draw gives the same roll.</summary>
    private sealed class RolledGame(int roll)
        : BootedGame<GameHost>(new GameHost(new HostOptions { Input = new ScriptedInput(), Random = new Roll(roll), Log = new MemoryLog(), FailOnScriptException = true }))
    {
        // The cast holds because the constructor above passes a MemoryLog to the host.
        public MemoryLog Log => (MemoryLog)Host.Log;
    }

    /// <summary>Every integer draw gives the same roll.</summary>
    private sealed class Roll(int value) : IRandom
    {
        public float Value => 0f;

        public Vector3 InsideUnitSphere => Vector3.Zero;

        /// <summary>
        /// The upper bound is exclusive, hence max - 1. A roll of 99 drawn from 0 to 100 stays 99,
        /// while one drawn from 0 to 10 becomes 9.
        /// </summary>
        public int Range(int min, int max) => Math.Clamp(value, min, max - 1);

        public float Range(float min, float max) => min;
    }
}
