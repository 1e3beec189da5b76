using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Tests;

/// <summary>
/// The boot every whole-game fixture begins with: the game installed on a host, the fixture's own scenes
/// registered over the game's, the game started and its first frame run (the title, with the persistent
/// director object). The long-lived directors are then at hand through <see cref="Directed{T}"/>.
/// </summary>
internal abstract class BootedGame<THost>
    where THost : GameHost
{
    public const float FrameStep = 1f / 60f;

    protected BootedGame(THost host, Action<SceneLoader>? scenes = null)
    {
        Host = host;
        CaravanGame.Install(host);
        scenes?.Invoke(host.Scenes);
        CaravanGame.Start(host);
        host.Tick(FrameStep);
    }

    public THost Host { get; }

    public GameObject DirectorObject => Host.World.FindRequired(GameDirector.DirectorName);

    public GameDirector Director => Directed<GameDirector>();

    public PlayerData Data => Directed<PlayerDirector>().playerData;

    public int Scene => Host.Scenes.Current;

    /// <summary>A component of the persistent director object.</summary>
    public T Directed<T>()
        where T : class => DirectorObject.GetRequiredComponent<T>();

    /// <summary>Registers an empty scene in place of the game's own, so a test sees only that it was opened.</summary>
    protected static void StandIn(SceneLoader scenes, int number, string name) => scenes.Register(number, name, world => world.Create(name));
}
