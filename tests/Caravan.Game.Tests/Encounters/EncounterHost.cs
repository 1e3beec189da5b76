using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.Tests.Markets;

namespace Caravan.Game.Tests.Encounters;

/// <summary>
/// A new game opened straight into one encounter scene (or a small scene of the test's own). The world map is an empty stand-in, so the
/// return from the encounter is seen as the scene number alone.
/// </summary>
internal sealed class EncounterHost : BootedGame<HeadlessHost>
{
    public const int Map = 1;

    public EncounterHost(int scene, ulong seed = 7, Action<PlayerData>? before = null, Action<World>? build = null)
        : base(new HeadlessHost(seed), scenes =>
        {
            StandIn(scenes, Map, "MapStandIn");
            if (build is not null)
            {
                scenes.Register(scene, "Field", build);
            }
        })
    {
        Director.NewStart();
        Host.Frames(2);
        before?.Invoke(Player);

        // The calendar reads the day the fixture may have set, as it does after each day passes.
        DirectorObject.GetRequiredComponent<DayDirector>().SetDay();
        Director.ChangeScene(scene);
        Host.Frames(2);
    }

    /// <summary>
    /// The black trader's scene on the first seed from <paramref name="seed"/> on whose visit brings the
    /// trader asked for: the usual one, or the wandering one with the second offer generator.
    /// </summary>
    public static EncounterHost Trader(bool wandering = false, ulong seed = 7, Action<PlayerData>? before = null)
    {
        for (var s = seed; s < seed + 64; s++)
        {
            var game = new EncounterHost(SceneCatalogue.BlackTrader, s, before);
            if (game.Host.World.FindRequired("TraderVisit").GetRequiredComponent<Game.Encounters.TraderVisit>().isSecond == wandering)
            {
                return game;
            }
        }

        throw new InvalidOperationException("no seed brought the trader asked for");
    }

    public PlayerDirector Players => Directed<PlayerDirector>();

    public PlayerData Player => Players.playerData;

    public IReadOnlyList<string> Toasts => ToastLog.Of(Host);

    public bool Shown(string name) => Host.World.Find(name) is not null;

    /// <summary>Sets the calendar to the first day of a year (1 to 3).</summary>
    public void InYear(int year)
    {
        Player.day = (year - 1) * 120;
        DirectorObject.GetRequiredComponent<DayDirector>().SetDay();
    }
}
