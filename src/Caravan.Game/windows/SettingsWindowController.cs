using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The settings window ("SettingsUI_Prefab"), opened from the title and from the in-game menu: music and
/// effect volume, mute, full screen and the window size. Every button changes the setting at once
/// through the <see cref="SettingsDirector"/>; the window only shows what is in effect.
/// </summary>
public class SettingsWindowController : SceneScript
{
    public Slider? musicGauge;
    public Text? musicText;
    public Slider? effectGauge;
    public Text? effectText;
    public Text? muteText;
    public Image? muteIcon;
    public Text? fullScreenText;
    public Button[] sizeButtons = [];

    public void MusicDown() => Director?.SetMusicVolume(Director.settings.musicVolume - SettingsDirector.VolumeStep);

    public void MusicUp() => Director?.SetMusicVolume(Director.settings.musicVolume + SettingsDirector.VolumeStep);

    public void EffectDown() => Director?.SetEffectVolume(Director.settings.effectVolume - SettingsDirector.VolumeStep);

    public void EffectUp() => Director?.SetEffectVolume(Director.settings.effectVolume + SettingsDirector.VolumeStep);

    public void ToggleMute() => Director?.ToggleMute();

    public void ToggleFullScreen() => Director?.SetFullScreen(!Director.settings.fullScreen);

    public void ChooseSize(int index) => Director?.SetWindowSize(index);

    public void Close() => Destroy(GameObject);

    /// <summary>True for the buttons that change the desktop's window (full screen and the sizes), not the game.</summary>
    public bool ActsOnTheWindow(Button button) =>
        Array.IndexOf(sizeButtons, button) >= 0 || fullScreenText?.GameObject.GetComponentInParent<Button>() == button;

    protected override void Update()
    {
        if (Director is not { } d)
        {
            return;
        }

        var s = d.settings;
        Show(musicGauge, musicText, s.musicVolume, s.mute);
        Show(effectGauge, effectText, s.effectVolume, s.mute);
        if (muteText is not null)
        {
            muteText.Value = s.mute ? "소리 꺼짐" : "소리 켜짐";
        }

        if (muteIcon is not null)
        {
            muteIcon.Sprite = s.mute ? "ui/sound_off" : "ui/sound_on";
        }

        if (fullScreenText is not null)
        {
            fullScreenText.Value = s.fullScreen ? "전체 화면" : "창 모드";
        }

        var chosen = d.WindowSizeIndex;
        for (var i = 0; i < sizeButtons.Length; i++)
        {
            // The chosen size is raised (wood, bold) and marked, not only tinted.
            var face = sizeButtons[i].GetComponent<Image>();
            if (face is not null)
            {
                face.Sprite = i == chosen ? "ui/button" : "ui/button_light";
            }

            var label = sizeButtons[i].Transform.GetChild(0).GameObject.GetComponent<Text>();
            if (label is not null)
            {
                var (w, h) = SettingsDirector.WindowSizes[i];
                label.Value = (i == chosen ? "● " : "") + w + "×" + h;
                label.Color = i == chosen ? Palette.Parchment : Palette.Ink;
            }
        }
    }

    private SettingsDirector? Director => Directors.Get<SettingsDirector>();

    private static void Show(Slider? gauge, Text? text, float volume, bool muted)
    {
        if (gauge is not null)
        {
            gauge.MaxValue = 1f;
            gauge.Value = volume;
        }

        if (text is not null)
        {
            text.Value = SettingsDirector.Percent(volume) + (muted ? " (꺼짐)" : "");
        }
    }
}
