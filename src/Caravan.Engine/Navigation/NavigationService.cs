using Caravan.Engine.Hosting;

namespace Caravan.Engine.Navigation;

/// <summary>The navigation mesh of the current scene and the agents that walk on it.</summary>
public sealed class NavigationService
{
    private readonly List<NavAgent> agents = [];

    internal NavigationService(GameHost host) => Host = host;

    internal GameHost Host { get; }

    /// <summary>The walkable ground; a scene that has agents sets it when it is built.</summary>
    public NavMesh? Mesh { get; set; }

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void Advance(float dt)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Simulate(dt);
        }
    }
}
