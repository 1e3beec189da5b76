using Caravan.Engine.Hosting;

namespace Caravan.Engine.Navigation;

/// <summary>The navigation mesh of the current scene and the agents that walk on it.</summary>
public sealed class NavigationService
{
    private readonly List<NavAgent> agents = [];

    internal NavigationService(GameHost host) => Host = host;

    internal GameHost Host { get; }

    /// <summary>
    /// The walkable ground; a scene that has agents sets it when it is built. A scene change clears it,
    /// so an agent never walks on the ground of the scene before.
    /// </summary>
    public NavMesh? Mesh { get; set; }

    public int AgentCount => agents.Count;

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void ForgetMesh() => Mesh = null;

    /// <summary>Moves every agent (frame step 7), in the order they were added.</summary>
    internal void Advance(float dt)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Simulate(dt);
        }
    }
}
