using Caravan.Desktop.Testing;
using Caravan.Engine.Audio;
using Caravan.Engine.Hosting;
using Caravan.Game;
using Caravan.Game.Audio.Pieces;

namespace Caravan.Desktop;

/// <summary>The one place where the program hands its host to the game.</summary>
internal static class GameBootstrap
{
    /// <summary>
    /// Installs the game and opens its title scene. While the game has no title scene yet (or with --demo),
    /// the desktop's own demo scene opens instead, so the window, the smoke tests and the screenshots work.
    /// </summary>
    public static void Install(GameHost host, bool demo)
    {
        if (!demo)
        {
            try
            {
                CaravanGame.Install(host);
            }
            catch (Exception ex)
            {
                host.ReportException(ex, null, "installing the game");
            }

            if (host.Scenes.Has(CaravanGame.TitleScene))
            {
                CaravanGame.Start(host);
                return;
            }

            host.Log.Info("The game has no title scene yet; the demo scene opens instead.");
        }

        DemoScene.Install(host);
        host.Scenes.LoadImmediately(DemoScene.Number);
    }

    /// <summary>
    /// Clips to render before they are first played: the effects, which must sound the moment they are asked
    /// for. A piece of music takes about a tenth of a second to synthesise and the mixer starts it once it is
    /// ready, so music is left to render when first played; warming all of it at start would hold a few
    /// hundred megabytes of synthesis scratch at once.
    /// </summary>
    public static IEnumerable<AudioClip> ClipsToWarm()
    {
        yield return MusicLibrary.GoldSe;
        yield return MusicLibrary.DiceSe;
        yield return MusicLibrary.CardSe;
    }
}
