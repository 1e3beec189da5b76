using System.Globalization;
using Caravan.Engine.Storage;
using Caravan.Engine.Scenes;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>
/// The player's settings on the director object: music and effect volume, mute, full screen and the
/// window size. Each change is applied at once and saved under its own key; at start the saved
/// settings are read back, and a damaged value falls back to its default (logged). F11 on the desktop
/// changes full screen behind the game's back, so that choice is followed and saved as well.
/// </summary>
public class SettingsDirector : Behaviour
{
    public const string SettingsKey = "Settings";
    public const float VolumeStep = 0.1f;

    /// <summary>The window sizes offered, all 2:1 like the picture.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 640), (1600, 800), (1920, 960)];

    public GameSettings settings = new();

    private bool loaded;

    public void SetMusicVolume(float volume)
    {
        settings.musicVolume = Step(volume);
        Changed();
    }

    public void SetEffectVolume(float volume)
    {
        settings.effectVolume = Step(volume);
        Changed();
    }

    public void ToggleMute()
    {
        settings.mute = !settings.mute;
        Changed();
    }

    public void SetFullScreen(bool on)
    {
        settings.fullScreen = on;
        Changed();
    }

    /// <summary>Chooses one of <see cref="WindowSizes"/>; the window takes it when it is not full screen.</summary>
    public void SetWindowSize(int index)
    {
        var (width, height) = WindowSizes[Math.Clamp(index, 0, WindowSizes.Length - 1)];
        settings.windowWidth = width;
        settings.windowHeight = height;
        Changed();
        Host.Display.RequestWindowSize(width, height);
    }

    /// <summary>The position of the current window size in <see cref="WindowSizes"/>, or -1.</summary>
    public int WindowSizeIndex => Array.IndexOf(WindowSizes, (settings.windowWidth, settings.windowHeight));

    /// <summary>A volume as the window shows it: "80%".</summary>
    public static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Raised each time the settings have been put into effect, so the controls that show them follow.</summary>
    public event Action? Applied;

    /// <summary>Puts the settings into effect: the audio output's volumes and the display's full screen.</summary>
    public void Apply()
    {
        Host.Audio.MusicVolume = settings.mute ? 0f : settings.musicVolume;
        Host.Audio.EffectVolume = settings.mute ? 0f : settings.effectVolume;
        Host.Display.FullScreen = settings.fullScreen;
        Applied?.Invoke();
    }

    protected override void Start()
    {
        // The director object starts once per program run; the title's later copies remove themselves.
        if (loaded)
        {
            return;
        }

        loaded = true;
        var text = Store.Get(SettingsKey);
        if (text.Length > 0)
        {
            Load(text);
            Host.Display.RequestWindowSize(settings.windowWidth, settings.windowHeight);
        }

        Apply();
    }

    protected override void Update()
    {
        if (Host.Display.FullScreen != settings.fullScreen)
        {
            settings.fullScreen = Host.Display.FullScreen;
            Save();
        }
    }

    private void Changed()
    {
        Apply();
        Save();
    }

    private void Save() => Store.Set(SettingsKey, Json.Serialize(settings));

    private void Load(string text)
    {
        var defaults = new GameSettings();
        var read = new GameSettings();
        var result = Json.Overwrite(text, read);
        if (!result.Success)
        {
            Log.Error("설정을 읽지 못해 기본값을 씁니다: " + result);
            return;
        }

        if (!result.IsClean)
        {
            Log.Error("설정 일부를 읽지 못해 그 값은 기본값을 씁니다: " + result);
        }

        // Each value out of its range goes back to its own default; the others are kept.
        read.musicVolume = InRange(read.musicVolume) ? Step(read.musicVolume) : defaults.musicVolume;
        read.effectVolume = InRange(read.effectVolume) ? Step(read.effectVolume) : defaults.effectVolume;
        if (Array.IndexOf(WindowSizes, (read.windowWidth, read.windowHeight)) < 0)
        {
            Log.Error("저장된 창 크기를 쓸 수 없어 기본값을 씁니다.");
            (read.windowWidth, read.windowHeight) = (defaults.windowWidth, defaults.windowHeight);
        }

        settings = read;
    }

    private static bool InRange(float volume) => float.IsFinite(volume) && volume is >= 0f and <= 1f;

    /// <summary>Volumes move in tenths and stay between silent and full.</summary>
    private static float Step(float volume) => float.IsFinite(volume) ? MathF.Round(Math.Clamp(volume, 0f, 1f) * 10f) / 10f : 1f;
}
