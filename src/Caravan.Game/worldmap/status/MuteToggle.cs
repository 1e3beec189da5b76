using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>The status bar's sound switch (key V): mutes and unmutes at once, and its speaker shows which, from the moment the settings change.</summary>
public sealed class MuteToggle : SceneScript
{
    public Image? icon;

    public void Toggle() => Settings?.ToggleMute();

    protected override void Start()
    {
        if (Settings is { } s)
        {
            Follow(h => s.Applied += h, h => s.Applied -= h, () => Show(s));
        }
    }

    private void Show(SettingsDirector s)
    {
        if (icon is not null)
        {
            icon.Sprite = s.settings.mute ? "ui/sound_off" : "ui/sound_on";
        }
    }

    private SettingsDirector? Settings => Directors.Get<SettingsDirector>();
}
