using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>The status bar's sound switch (key V): mutes and unmutes at once, and its speaker shows which.</summary>
public sealed class MuteToggle : SceneScript
{
    public Image? icon;

    public void Toggle() => Settings?.ToggleMute();

    protected override void Update()
    {
        if (icon is not null && Settings is { } s)
        {
            icon.Sprite = s.settings.mute ? "ui/sound_off" : "ui/sound_on";
        }
    }

    private SettingsDirector? Settings => Directors.Get<SettingsDirector>();
}
