using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>
/// A frame of the world map at rest makes no garbage: every collection it would cause is a stall the player
/// sees, and over an hour of play the heap would churn for nothing.
/// </summary>
public class MapFrameAllocationTests
{
    [Fact]
    public void A_frame_of_the_map_at_rest_allocates_nothing()
    {
        var map = new MapHost();
        map.Host.Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        map.Host.Frames(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_gold_tip_is_written_again_only_when_the_risk_changes_and_then_follows_it()
    {
        var map = new MapHost(before: p => p.gold = 100_000);
        map.Host.Frames(2);
        var warning = map.Host.World.FindRequired("WorldUi").GetRequiredComponent<GoldWarningUi>();
        var safe = warning.tipText!.Value;
        Assert.False(warning.shown.AtRisk);

        map.Host.Frames(5);
        Assert.Same(safe, warning.tipText.Value);

        var player = map.DirectorObject.GetRequiredComponent<Game.Core.PlayerDirector>();
        map.Player.gold = 1;
        player.NotifyChanged();
        map.Host.Frame();
        Assert.True(warning.shown.AtRisk);
        Assert.Contains("골드가 위험합니다", warning.tipText.Value, StringComparison.Ordinal);
        Assert.NotNull(map.Host.World.Find("WorldUi/GoldWarning"));

        map.Player.gold = 100_000;
        player.NotifyChanged();
        map.Host.Frame();
        Assert.Equal(safe, warning.tipText.Value);
        Assert.Null(map.Host.World.Find("WorldUi/GoldWarning"));
    }
}
