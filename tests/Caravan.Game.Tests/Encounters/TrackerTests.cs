/*
 * Checks the music loop of three encounter scenes and the two tracker components that chase the
 * player's token. The tracker tests build a small world with a navigation mesh, a token tagged
 * Player and agents, then step time across the trackers' checks. They show that both kinds start a
 * chase by the same rule and differ in what they do once the token is out of range.
 */
using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Game.Presentation;
using Caravan.Game.Rivals;

namespace Caravan.Game.Tests.Encounters;

public class TrackerTests
{
    private const int Field = 91;

    [Theory]
    [InlineData(3, 7)]
    [InlineData(4, 8)]
    [InlineData(10, 9)]
    public void Each_encounter_plays_its_own_loop(int scene, int clip)
    {
        var game = new EncounterHost(scene);
        var sound = game.DirectorObject.Transform.FindRequired("SoundDirector").GameObject.GetRequiredComponent<SoundDirector>();

        Assert.Equal(sound.audioClip[clip], game.Host.SimulatedAudio.Clip);
        Assert.True(game.Host.SimulatedAudio.Loop);
    }

    /// <summary>
    /// Both kinds share the inclusive limit: 25 units starts a chase and 25.01 does not.
    /// </summary>
    [Theory]
    [InlineData(false, 25f, true)]
    [InlineData(false, 25.01f, false)]
    [InlineData(true, 25f, true)]
    [InlineData(true, 25.01f, false)]
    public void A_tracker_chases_within_25_units_and_decides_half_a_second_after_start(bool stopping, float distance, bool chases)
    {
        var game = new EncounterHost(Field, build: world =>
        {
            world.Host.Navigation.Mesh = new NavMesh(80, 20, 1f, new Vector3(-40f, 0f, -10f));
            var token = world.Create("Token");
            token.Tag = "Player";
            token.Transform.Position = new Vector3(-20f, 0f, 0f);
            var tracker = world.Create("Tracker");
            // Token and tracker differ only in x, so the gap is the distance under test: at 25 the
            // tracker stands at x = 5.
            tracker.Transform.Position = new Vector3(-20f + distance, 0f, 0f);
            tracker.AddComponent<NavAgent>();
            if (stopping)
            {
                tracker.AddComponent<userTracking13>();
            }
            else
            {
                tracker.AddComponent<userTracking>();
            }
        });
        // This lookup serves both cases, so userTracking13 must remain a kind of userTracking.
        var tracker = game.Host.World.FindRequired("Tracker").GetRequiredComponent<userTracking>();
        var agent = tracker.GetRequiredComponent<NavAgent>();
        Assert.Equal(monState.idle, tracker.curstate);
        // At 0.4 seconds no decision may have been made, even with the token in range; the next
        // 0.2 carries the time past the half-second check.
        game.Host.Step(0.4f);
        Assert.Equal(monState.idle, tracker.curstate);
        Assert.False(agent.HasPath);

        game.Host.Step(0.2f);

        Assert.Equal(chases ? monState.trace : monState.idle, tracker.curstate);
        Assert.Equal(chases, agent.HasPath);
        if (chases)
        {
            // The agent gets half a second to pick up speed before its velocity is measured.
            game.Host.Step(0.5f);
            Assert.True(agent.Velocity.Length() > 0.5f);
        }
    }

    [Fact]
    public void Out_of_range_the_plain_tracker_walks_on_and_the_other_stops()
    {
        var game = new EncounterHost(Field, build: world =>
        {
            world.Host.Navigation.Mesh = new NavMesh(80, 20, 1f, new Vector3(-40f, 0f, -10f));
            var token = world.Create("Token");
            token.Tag = "Player";
            token.Transform.Position = new Vector3(-30f, 0f, 0f);
            foreach (var (name, z) in new[] { ("Plain", -4f), ("Stopping", 4f) })
            {
                var tracker = world.Create(name);
                // Each tracker starts about 20.4 units from the token (20 along x, 4 along z),
                // inside the range, so both are chasing before the jump.
                tracker.Transform.Position = new Vector3(-10f, 0f, z);
                // At this low speed they cover at most 2.4 units in 1.2 seconds, so they cannot
                // reach the token before it jumps.
                tracker.AddComponent<NavAgent>().Speed = 2f;
                if (name == "Plain")
                {
                    tracker.AddComponent<userTracking>();
                }
                else
                {
                    tracker.AddComponent<userTracking13>();
                }
            }
        });
        game.Host.Step(1.2f);

        // The token jumps far away: both trackers lose it at their next check.
        game.Host.World.FindRequired("Token").Transform.Position = new Vector3(35f, 0f, 0f);
        // The token is now at least 45 units away, and 0.6 seconds is long enough to include
        // another check.
        game.Host.Step(0.6f);

        // The plain tracker keeps moving after losing its target, while the other must have a
        // velocity of exactly zero.
        Assert.True(game.Host.World.FindRequired("Plain").GetRequiredComponent<NavAgent>().Velocity.Length() > 0.5f);
        Assert.Equal(0f, game.Host.World.FindRequired("Stopping").GetRequiredComponent<NavAgent>().Velocity.Length());
    }
}
