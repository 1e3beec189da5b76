using System.Reflection;
using Caravan.Engine.Hosting;
using Caravan.Engine.Resources;

namespace Caravan.Game;

/// <summary>Installs the game on a host: its scenes, shared templates and named pictures.</summary>
public static class CaravanGame
{
    public const int TitleScene = SceneCatalogue.Title;

    /// <summary>Registers everything; call once per host, then <see cref="Start"/>.</summary>
    public static void Install(GameHost host)
    {
        foreach (var type in Implementations<ITemplateSet>())
        {
            ((ITemplateSet)Activator.CreateInstance(type)!).Register(host);
        }

        foreach (var type in Implementations<ISceneBuilder>())
        {
            var builder = (ISceneBuilder)Activator.CreateInstance(type)!;
            host.Scenes.Register(builder.Number, builder.Name, builder.Build);
        }

        for (var face = 1; face <= 6; face++)
        {
            host.Resources.Register($"DiceSides/{face}", new Sprite($"DiceSides/{face}"));
        }
    }

    /// <summary>Opens the title scene, as the program does at start.</summary>
    public static void Start(GameHost host) => host.Scenes.LoadImmediately(TitleScene);

    private static IEnumerable<Type> Implementations<T>() =>
        typeof(CaravanGame).Assembly.GetTypes()
            .Where(t => typeof(T).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
}
