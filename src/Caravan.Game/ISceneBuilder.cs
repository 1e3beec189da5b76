using Caravan.Engine.Scenes;

namespace Caravan.Game;

/// <summary>
/// Builds one numbered scene: exactly the objects, names, tags and templates its scripts expect.
/// Every implementation in this assembly is registered by <see cref="CaravanGame.Install"/>.
/// </summary>
public interface ISceneBuilder
{
    int Number { get; }

    string Name { get; }

    void Build(World world);
}
