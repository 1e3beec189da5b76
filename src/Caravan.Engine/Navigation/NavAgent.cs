using Caravan.Engine.Scenes;

namespace Caravan.Engine.Navigation;

/// <summary>Walks its object along paths on the navigation mesh. (Being written.)</summary>
public sealed class NavAgent : Component
{
    internal override void OnAttached() => Host.Navigation.Register(this);

    internal override void OnDetaching() => Host.Navigation.Unregister(this);

    internal void Simulate(float dt)
    {
        _ = dt;
    }
}
