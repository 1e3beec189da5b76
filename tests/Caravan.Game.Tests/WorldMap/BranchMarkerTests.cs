/*
 * Raises the jibuLevel of one town in the city list and checks that its flag, and no other of the
 * four, is on the map one frame later. Lowering the level to 0 again must not take the flag away.
 */
namespace Caravan.Game.Tests.WorldMap;

public class BranchMarkerTests
{
    [Theory]
    [InlineData(0, "harten")]
    [InlineData(4, "spared")]
    [InlineData(8, "daiel")]
    [InlineData(12, "croburn")]
    public void A_branch_flag_appears_within_a_frame_of_its_branch_and_stays(int listPosition, string marker)
    {
        var map = new MapHost();
        var markers = new[] { "harten", "spared", "daiel", "croburn" };
        Assert.All(markers, m => Assert.Null(map.Host.World.Find(m)));

        map.Towns.cityDataList.cityDataList[listPosition].jibuLevel = 1;
        map.Host.Frame();

        // Compared position by position: for list position 4 the expected row is false, true,
        // false, false.
        Assert.Equal(markers.Select(m => m == marker), markers.Select(m => map.Host.World.Find(m) is not null));
        map.Towns.cityDataList.cityDataList[listPosition].jibuLevel = 0;
        map.Host.Frames(3);
        Assert.NotNull(map.Host.World.Find(marker));
    }
}
