namespace Caravan.Game.Records;

/// <summary>The player's settings, kept under their own key beside the saved game (not inside it).</summary>
public class GameSettings
{
    public float musicVolume = 0.8f;
    public float effectVolume = 1f;
    public bool mute;
    public bool fullScreen;
    public int windowWidth = 1280;
    public int windowHeight = 640;
}
