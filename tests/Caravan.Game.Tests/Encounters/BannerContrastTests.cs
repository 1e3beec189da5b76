/*
 * Opens each encounter scene on a booted map, collects the objects that pair a "ui/round" image
 * with a "Text" child, and compares the colours of the two. Contrast turns both colours into
 * luminances and divides the lighter by the darker. A second test pins that arithmetic to known
 * ratios, so a failure of the scene test points at the colours and not at the formula.
 */
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Tests.WorldMap;

namespace Caravan.Game.Tests.Encounters;

/// <summary>Every message band of the encounters reads at a glance: text and band at a contrast of 4.5 : 1 or more.</summary>
public class BannerContrastTests
{
    public static TheoryData<int> Encounters => [SceneCatalogue.Bandit, SceneCatalogue.TutorialBandit];

    [Theory]
    [MemberData(nameof(Encounters))]
    public void Each_banner_text_stands_out_from_its_band(int scene)
    {
        var map = new MapHost();
        map.Director.ChangeScene(scene);
        map.Host.Frames(2);

        var banners = map.Host.World.Roots.SelectMany(Descendants)
            .Where(o => o.GetComponent<Image>() is { Sprite: "ui/round" } && o.Transform.Find("Text")?.GameObject.GetComponent<Text>() is not null)
            .ToList();

        // Without this check a changed sprite path or child name would leave the loop empty, and
        // the test would pass having measured nothing.
        Assert.NotEmpty(banners);
        foreach (var banner in banners)
        {
            var band = banner.GetRequiredComponent<Image>().Color;
            var ink = banner.Transform.Find("Text")!.GameObject.GetRequiredComponent<Text>().Color;
            var ratio = Contrast(band, ink);
            Assert.True(ratio >= 4.5, $"{banner.Name}: contrast {ratio:0.00}");
        }
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#4E8A3E", "#F3E7C9", 3.4)]
    [InlineData("#B3392F", "#FFF4E8", 5.5)]
    public void Contrast_follows_the_relative_luminance_of_both_colours(string a, string b, double expected) =>
        Assert.Equal(expected, Contrast(Color.FromHex(a), Color.FromHex(b)), 1);

    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var below in Descendants(root.Transform.GetChild(i).GameObject))
            {
                yield return below;
            }
        }
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Max and Min make the order of the arguments irrelevant. White on black gives (1 + 0.05)
        // / (0 + 0.05) = 21, and equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));
    }
}
