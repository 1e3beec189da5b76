using Caravan.Engine.Hosting;

namespace Caravan.Game;

/// <summary>
/// Registers templates (pop-ups, panels, windows) that scripts of several scenes instantiate by name.
/// Every implementation in this assembly is registered by <see cref="CaravanGame.Install"/>.
/// </summary>
public interface ITemplateSet
{
    void Register(GameHost host);
}
