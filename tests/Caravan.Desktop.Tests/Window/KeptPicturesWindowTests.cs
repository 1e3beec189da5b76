namespace Caravan.Desktop.Tests.Window;

/// <summary>
/// The title's pictures painted at one start are kept in the data folder, at the stored scale and, for the large
/// ones, at the detail the window uses; a later start reads them back instead of painting, and its title must be the
/// same picture, pixel for pixel, in a window at the canvas's size (one texel a pixel, no mipmaps) and in a larger one.
/// </summary>
public sealed class KeptPicturesWindowTests
{
    [WindowFact]
    public void At_the_canvas_size_a_title_drawn_from_kept_pictures_is_the_painted_one() => SameTitle("1280x640");

    [WindowFact]
    public void In_a_larger_window_a_title_drawn_from_kept_pictures_is_the_painted_one() => SameTitle("1920x960");

    private static void SameTitle(string size)
    {
        var painted = GameProcess.Run("painted-title", "--smoke", "40", "--size", size);
        Assert.True(painted.ExitCode == 0, painted.Log);
        Assert.Contains("Pictures read from the cache: 0,", painted.Log, StringComparison.Ordinal);

        var kept = Path.Combine(painted.DataFolder, "art-cache");
        var read = GameProcess.Run("kept-title", null, data => Copy(kept, Path.Combine(data, "art-cache")), "--smoke", "40", "--size", size);
        Assert.True(read.ExitCode == 0, read.Log);
        Assert.Contains("painted and kept: 0.", read.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("Pictures read from the cache: 0,", read.Log, StringComparison.Ordinal);

        var before = Picture.Load(painted.Screenshot);
        var after = Picture.Load(read.Screenshot);
        var differing = Enumerable.Range(0, before.Width * before.Height).Count(i => before.At(i % before.Width, i / before.Width) != after.At(i % after.Width, i / after.Width));
        Assert.Equal(0, differing);
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
