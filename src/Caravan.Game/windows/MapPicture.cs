using System.Numerics;
using Caravan.Game.Content;

namespace Caravan.Game.Windows;

/// <summary>
/// Where the world map's places fall on the map picture, shared by the picture's painter and the
/// text written over it: north (+z) at the top, the ground's rectangle filling the picture.
/// </summary>
public static class MapPicture
{
    /// <summary>A point of the ground in picture pixels of a picture of <paramref name="size"/>, y down from its top left.</summary>
    public static Vector2 ToPicture(MapGround ground, Vector3 world, Vector2 size) =>
        new((world.X - ground.MinX) / (ground.MaxX - ground.MinX) * size.X, (ground.MaxZ - world.Z) / (ground.MaxZ - ground.MinZ) * size.Y);

    /// <summary>Every road once, with the days it costs (the longer figure when the two ends disagree).</summary>
    public static IEnumerable<(Vector3 From, Vector3 To, int Days)> Roads(WorldMapContent map)
    {
        var seen = new Dictionary<(string, string), int>();
        foreach (var point in map.Points)
        {
            foreach (var next in point.Ables)
            {
                var key = string.CompareOrdinal(point.Id, next.Point) < 0 ? (point.Id, next.Point) : (next.Point, point.Id);
                seen[key] = seen.TryGetValue(key, out var days) ? Math.Max(days, next.Distance) : next.Distance;
            }
        }

        foreach (var ((a, b), days) in seen)
        {
            yield return (map.Point(a).At, map.Point(b).At, days);
        }
    }
}
