/*
 * Runs the whole game on a headless host and checks that a player's sound and window choices take
 * effect at once, are written to the key-value store and return on the next start. The tests click
 * controls by path, step frames, then read the simulated audio, the display and the stored text. A
 * restart is played by building a second host over the same store, the one object both share.
 * Reading stored settings must survive damaged text, with each bad value replaced by its default.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.Tests.WorldMap;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Core;

public class SettingsTests
{
    private const string Window = SettingsTemplates.SettingsUI + "/Window/Content/";

    [Fact]
    public void The_title_settings_window_applies_each_choice_at_once_and_a_restart_brings_them_back()
    {
        var store = new MemoryStore();
        var host = Started(store);

        Click(host, "SettingsButton");
        // Music starts at 0.8 and each click takes off 0.1, so two clicks give 0.6. Effects
        // already start at 1, so EffectUp has to stop at that ceiling.
        Click(host, Window + "MusicDown");
        Click(host, Window + "MusicDown");
        Click(host, Window + "EffectUp");
        Click(host, Window + "Size1");
        Click(host, Window + "FullScreenButton");
        host.Frame();

        Assert.Equal((0.6f, 1f), (host.Audio.MusicVolume, host.Audio.EffectVolume));
        Assert.Equal("60%", Text(host, Window + "MusicValue"));
        Assert.True(host.Display.FullScreen);
        Assert.Equal((1600, 800), (host.Display.WindowWidth, host.Display.WindowHeight));
        Assert.Equal("● 1600×800", Text(host, Window + "Size1/Text"));

        // Muting silences the output only: the levels 0.6 and 1 stay in the settings, as the check
        // after the restart shows.
        Click(host, Window + "MuteButton");
        host.Frame();
        Assert.Equal((0f, 0f), (host.Audio.MusicVolume, host.Audio.EffectVolume));
        Assert.Equal("소리 꺼짐", Text(host, Window + "MuteButton/Text"));
        Assert.Equal("ui/sound_off", host.World.FindRequired(Window + "MuteButton/Icon").GetRequiredComponent<Image>().Sprite);
        host.PressKey(Key.Escape);
        host.Frame();
        Assert.Null(host.World.Find(SettingsTemplates.SettingsUI));

        var again = Started(store);
        var settings = Settings(again).settings;
        Assert.Equal((0.6f, 1f, true, true, 1600, 800), (settings.musicVolume, settings.effectVolume, settings.mute, settings.fullScreen, settings.windowWidth, settings.windowHeight));
        Assert.Equal((0f, 0f), (again.Audio.MusicVolume, again.Audio.EffectVolume));
        Assert.True(again.Display.FullScreen);
        // The count of 1 means the restored size is requested from the display once during start,
        // not again on later frames.
        Assert.Equal((1600, 800, 1), (again.Display.WindowWidth, again.Display.WindowHeight, again.Display.WindowRequests));
    }

    /// <summary>
    /// Values are judged one by one. In the third row 7 is out of range and "loud" is no number, so
    /// both fall back, yet mute is kept; width 1234 gives way to 1280. Text that is not a JSON
    /// object yields all the defaults.
    /// </summary>
    [Theory]
    [InlineData("{not json", 0.8f, 1f, false, 1280)]
    [InlineData("[0.5]", 0.8f, 1f, false, 1280)]
    [InlineData("{\"musicVolume\":7,\"effectVolume\":\"loud\",\"mute\":true,\"windowWidth\":1234}", 0.8f, 1f, true, 1280)]
    [InlineData("{\"musicVolume\":0.3,\"effectVolume\":-1,\"mute\":\"yes\",\"windowWidth\":1920,\"windowHeight\":960}", 0.3f, 1f, false, 1920)]
    public void A_damaged_setting_falls_back_to_its_default_and_is_logged(string stored, float music, float effect, bool mute, int width)
    {
        var store = new MemoryStore();
        store.Set(SettingsDirector.SettingsKey, stored);

        var host = Started(store);

        var s = Settings(host).settings;
        Assert.Equal((music, effect, mute, width, width / 2), (s.musicVolume, s.effectVolume, s.mute, s.windowWidth, s.windowHeight));
        Assert.Equal(mute ? 0f : music, host.Audio.MusicVolume);
        Assert.Contains(((MemoryLog)host.Log).Entries, e => e.Level == LogLevel.Error && e.Message.Contains("설정", StringComparison.Ordinal));
    }

    [Fact]
    public void The_maps_sound_switch_mutes_on_its_key_and_a_new_game_keeps_the_settings()
    {
        var map = new MapHost();
        Assert.Equal("V", map.Host.World.FindRequired("WorldUi/MuteButton").GetRequiredComponent<Button>().HotkeyLabel);

        map.Host.PressKey(Key.V);
        map.Host.Frame();
        Assert.Equal(0f, map.Host.Audio.MusicVolume);
        Assert.Equal("ui/sound_off", map.Host.World.FindRequired("WorldUi/MuteButton/Icon").GetRequiredComponent<Image>().Sprite);

        // Starting the tutorial empties the player record. Settings live under their own key, so
        // the mute made above must outlast it.
        map.Director.Tutorial();
        map.Host.Frames(2);
        Assert.Contains("\"mute\":true", map.Host.Store.Get(SettingsDirector.SettingsKey), StringComparison.Ordinal);
        Assert.Equal("", map.Host.Store.Get(DataManager.PlayerKey));

        // Full screen changed by the platform (F11) is followed and kept.
        map.Host.Display.FullScreen = true;
        // The display is changed behind the settings' back; one frame is enough for them to notice
        // and store it.
        map.Host.Frame();
        Assert.Contains("\"fullScreen\":true", map.Host.Store.Get(SettingsDirector.SettingsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void The_in_game_menu_opens_the_same_settings_window()
    {
        var map = new MapHost();
        Click(map.Host, "MenuButton");
        Click(map.Host, "MenuUI_Prefab(Clone)/Window/Content/SettingsButton");
        Click(map.Host, Window + "EffectDown");
        Assert.Equal(0.9f, Settings(map.Host).settings.effectVolume);
        Assert.Equal(0.9f, map.Host.Audio.EffectVolume);
    }

    private static SettingsDirector Settings(GameHost host) => host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<SettingsDirector>();

    private static string Text(GameHost host, string path) => host.World.FindRequired(path).GetRequiredComponent<Text>().Value;

    /// <summary>
    /// Fails at the click itself when a control is missing or disabled, then runs a frame so its
    /// effect can be read.
    /// </summary>
    private static void Click(HeadlessHost host, string path)
    {
        Assert.True(host.Click(path), $"'{path}' did not take the click");
        host.Frame();
    }

    /// <summary>
    /// Install has to come before Start, and the two frames let the first scene settle before a
    /// test clicks.
    /// </summary>
    private static HeadlessHost Started(IKeyValueStore store)
    {
        var host = new HeadlessHost(7, store);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frames(2);
        return host;
    }
}
