/*
 * Draws the map window's charts from world map data, for the main map and for the tutorial map,
 * each once with dashed and once with bold roads. RegisterMaps hands the book delegates that call
 * Chart, and Chart reads the town list and paints in layers from the land up to the frame.
 * Positions go through MapPicture.ToPicture, while radii and river widths are multiplied by one
 * scale. The order of the layers decides what stays visible where features meet.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.Content;
using Caravan.Game.UI;
using Caravan.Game.Windows;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The map window's two charts, drawn from the world map's own data so they always match the map:
// the land, its rivers, lakes, mountains and woods, the roads and the towns in their trade's colour.
// The second chart draws the roads bold, for the day figures the window writes over them.
public sealed partial class TownSprites
{
    private static readonly Color ChartLand = ArtColor.Hex("#D8DDA4");
    private static readonly Color ChartLandFar = ArtColor.Hex("#C8D394");
    private static readonly Color ChartInk = ArtColor.Hex("#6E5840");

    /// <summary>
    /// Maps are looked up inside the delegates, so TutorialContent.Current is read when a chart is
    /// painted, not when it is registered. TutorialImgSet must hold the plain chart's key first and
    /// the bold one's second.
    /// </summary>
    private static void RegisterMaps(SpriteBook book)
    {
        var size = MarketTemplates.MapPictureSize;
        book.Register("town/map_plain", (int)size.X, (int)size.Y, p => Chart(p, size, boldRoads: false, WorldMapContent.Main));
        book.Register("town/map_days", (int)size.X, (int)size.Y, p => Chart(p, size, boldRoads: true, WorldMapContent.Main));
        book.Register(MapController.TutorialImgSet[0], (int)size.X, (int)size.Y, p => Chart(p, size, boldRoads: false, TutorialContent.Current.Map));
        book.Register(MapController.TutorialImgSet[1], (int)size.X, (int)size.Y, p => Chart(p, size, boldRoads: true, TutorialContent.Current.Map));
    }

    private static void Chart(Painter p, Vector2 size, bool boldRoads, WorldMapContent map)
    {
        var towns = TownContent.Load().cityDataList;
        // Picture units per map unit, taken from the width alone and used for lengths. The ground
        // must have a width above zero, or the division yields no usable scale.
        var scale = size.X / (map.Ground.MaxX - map.Ground.MinX);
        Vector2 At(float x, float z) => MapPicture.ToPicture(map.Ground, new Vector3(x, 0f, z), size);

        p.OutlineWidth = 1.4f;
        p.FillGradient(Poly.Rect(0, 0, size.X, size.Y), V(0, 0), ChartLand, V(0, size.Y), ChartLandFar);
        foreach (var lake in map.Lakes)
        {
            p.Shape(Poly.Ellipse(At(lake.Centre[0], lake.Centre[1]), lake.RadiusX * scale, lake.RadiusZ * scale), Water.Highlight(0.15f));
        }

        foreach (var river in map.Rivers)
        {
            var line = river.Path.Select(q => At(q[0], q[1])).ToArray();
            // The wider dark stroke underneath leaves a one-unit edge on both sides of the water:
            // a river 6 units wide gets an 8-unit base.
            p.Stroke(line, (river.Width * scale) + 2f, ArtColor.Outline, closed: false);
            p.Stroke(line, river.Width * scale, Water.Highlight(0.15f), closed: false);
        }

        foreach (var wood in map.Woods)
        {
            var c = At(wood.Centre[0], wood.Centre[1]);
            var r = wood.Radius * scale;
            // Five crowns on a circle of half the radius, each 0.42 of it in size, reach 0.92 of
            // the radius, so the clump stays within the wood's extent.
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5f;
                p.Circle(c + (V(MathF.Cos(a), MathF.Sin(a)) * r * 0.5f), r * 0.42f, Foliage.Highlight(0.15f));
            }
        }

        foreach (var mountain in map.Mountains)
        {
            var c = At(mountain.Centre[0], mountain.Centre[1]);
            var r = mountain.Radius * scale;
            p.Shape([c + V(-r, r * 0.5f), c + V(0, -r * 0.9f), c + V(r, r * 0.5f)], Mountain);
            // The cap's lower corners lie inside the slopes: at that height the mountain is about
            // 0.39r wide to each side, the snow 0.32r.
            p.Fill([c + V(-r * 0.32f, -r * 0.35f), c + V(0, -r * 0.9f), c + V(r * 0.32f, -r * 0.35f)], Snow);
        }

        foreach (var (a, b, _) in MapPicture.Roads(map))
        {
            var from = MapPicture.ToPicture(map.Ground, a, size);
            var to = MapPicture.ToPicture(map.Ground, b, size);
            if (boldRoads)
            {
                p.Line(from, to, 5f, ArtColor.Outline);
                p.Line(from, to, 3f, Palette.Gold);
            }
            else
            {
                Dashes(p, from, to, ChartInk);
            }
        }

        // A second pass over the rivers, because bridges must lie on top of the roads, which in
        // turn lie on top of the water.
        foreach (var river in map.Rivers)
        {
            foreach (var bridge in river.Bridges)
            {
                p.Shape(Poly.RoundRect(At(bridge[0], bridge[1]).X - 5, At(bridge[0], bridge[1]).Y - 3, 10, 6, 2), LightWood);
            }
        }

        foreach (var point in map.Points)
        {
            var c = MapPicture.ToPicture(map.Ground, point.At, size);
            // The tests run from special to general: points that are not towns become a tent, the
            // central town a keep, and only the rest are looked up in the town list.
            if (point.Tag != "town")
            {
                p.Shape([c + V(-5, 4), c + V(0, -5), c + V(5, 4)], Tone.Canvas);
                continue;
            }

            if (MapController.IsCentral(point))
            {
                p.Shape(Poly.Rect(c.X - 10, c.Y - 6, 20, 12), Stone);
                p.Shape(Poly.Rect(c.X - 4, c.Y - 14, 8, 10), Stone);
                p.Shape([c + V(-5, -13), c + V(0, -19), c + V(5, -13)], Palette.Gold);
                continue;
            }

            // A point without a matching town gives null. It then gets the roof colour for an
            // empty category and, because the pattern in the next lines fails on null, the small
            // house without a flag.
            var town = towns.FirstOrDefault(t => t.cityId == point.CityId);
            var roof = Palette.Category(town?.areaSellingCategory ?? "");
            var big = town is { isSellMarket: false };
            // Everything about the house is a multiple of w, so the flagged kind is 16 wide with
            // its ridge 16.8 above the point, the other 11 wide with its ridge at 11.55.
            var w = big ? 16f : 11f;
            p.Shape(Poly.Rect(c.X - (w / 2f), c.Y - (w * 0.4f), w, w * 0.8f), Wall);
            p.Shape([c + V(-(w / 2f) - 2, -w * 0.36f), c + V(0, -w * 1.05f), c + V((w / 2f) + 2, -w * 0.36f)], roof);
            if (big)
            {
                p.Bar(c + V(0, -w * 1.05f), c + V(0, -w * 1.7f), 1.6f, Timber);
                p.Fill([c + V(1, -w * 1.7f), c + V(9, -w * 1.55f), c + V(1, -w * 1.4f)], Palette.Gold);
            }
        }

        p.Stroke(Poly.Rect(1, 1, size.X - 2, size.Y - 2), 3f, Palette.Wood);
    }

    private static void Dashes(Painter p, Vector2 from, Vector2 to, Color ink)
    {
        var length = Vector2.Distance(from, to);
        // Cuts the road into pieces of at least 8 units and draws every second one. A length of 40
        // gives 5 pieces, drawn at 0, 2 and 4; a length of 36 gives 4 pieces of 9 and ends in a
        // gap. Below 16 units a single piece covers the whole road, and the minimum of 1 also
        // prevents a division by zero.
        var steps = Math.Max(1, (int)(length / 8f));
        for (var k = 0; k < steps; k += 2)
        {
            p.Line(Vector2.Lerp(from, to, k / (float)steps), Vector2.Lerp(from, to, MathF.Min(1f, (k + 1) / (float)steps)), 2f, ink);
        }
    }
}
