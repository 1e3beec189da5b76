using System.Reflection;

namespace Caravan.Game;

/// <summary>The game's version as the build stamped it, for the title's information window and --version.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
