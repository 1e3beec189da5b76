using Caravan.Desktop.Art.Sprites;

namespace Caravan.Desktop.Tests.Art;

public sealed class SupersampleTests
{
    [Fact]
    public void Averages_down_flips_and_keeps_edge_colours_free_of_black()
    {
        // 4 × 2 premultiplied texels, bottom row first as read back from a render texture:
        // the left 2 × 2 block is half covered by opaque red, the right block is empty.
        byte[] red = [255, 0, 0, 255];
        byte[] none = [0, 0, 0, 0];
        byte[] texels = [.. red, .. none, .. none, .. none, .. red, .. none, .. none, .. none];

        var result = Supersample.Resolve(texels, 4, 2, 2, flipY: true);

        // Half coverage gives half alpha with the full red, not a darkened one.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, result[..4]);
        // The empty texel beside it borrows the red, so filtering towards it doesn't pull in black.
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, result[4..]);
    }

    [Fact]
    public void Rows_come_out_top_first()
    {
        byte[] texels = [10, 10, 10, 255, 200, 200, 200, 255];

        var result = Supersample.Resolve(texels, 1, 2, 1, flipY: true);

        Assert.Equal(new byte[] { 200, 200, 200, 255, 10, 10, 10, 255 }, result);
    }
}
