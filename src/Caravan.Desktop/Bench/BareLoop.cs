/*
 * Draws a fixed 3D scene with a flat interface over it, straight through Raylib, and times each
 * frame. The constructor works out whatever stays the same between frames: model transforms,
 * colours, label codepoints and a font holding just the glyphs those labels use. The run then only
 * submits draws, first the 3D shapes and then the panels, buttons and gauges, reporting each to
 * the draw statistics as it goes. Construction, running and disposal all need an open Raylib
 * window, since the font lives in a GPU texture.
 */
using System.Diagnostics;
using System.Numerics;
using Caravan.Desktop.Art;
using Caravan.Desktop.Art.Models;
using Caravan.Desktop.Art.Sprites;
using Caravan.Desktop.Rendering;
using Caravan.Desktop.Testing;
using Caravan.Game.UI;
using Raylib_cs;

namespace Caravan.Desktop.Bench;

/// <summary>
/// The yardstick: plain Raylib drawing what the bench scene shows (the same meshes with the same shader,
/// the same nine-slice panels and the same Korean labels) with every matrix and codepoint prepared up front,
/// and no engine, host or UI tree at all.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly Model[] models = new Model[BenchScene.ShapeCount];
    private readonly Matrix4x4[] transforms = new Matrix4x4[BenchScene.ShapeCount];
    private readonly Raylib_cs.Color[] colours = new Raylib_cs.Color[BenchScene.ShapeCount];
    /// <summary>
    /// Slots 0 to 19 hold the panel labels, 20 to 39 the button labels and 40 to 49 the gauge
    /// labels; the constructor and the drawing loops must agree on this split.
    /// </summary>
    private readonly int[][] labels = new int[50][];
    private readonly Font font;
    private readonly SpriteBook spriteBook;

    public BareLoop(ModelBook modelBook, SpriteBook spriteBook, string fontPath)
    {
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        for (var i = 0; i < BenchScene.ShapeCount; i++)
        {
            var (model, position, rotation, scale, color) = BenchScene.Shape(i);
            models[i] = modelBook.Get(model);
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            // Flipping Z on both sides turns the scene to the opposite handedness without
            // reversing triangle winding: a shape at z = 5 lands at z = -5. The transpose is
            // needed because System.Numerics keeps translation in the last row, while Raylib
            // expects it in the last column.
            transforms[i] = Matrix4x4.Transpose(mirror * world * mirror);
            colours[i] = color.ToRaylib();
        }

        var codepoints = new HashSet<int>();
        for (var i = 0; i < labels.Length; i++)
        {
            // Slot 20 becomes "사기 0", slot 39 "사기 19", slot 40 "0 / 10" and slot 49 "9 / 10".
            var text = i < 20 ? BenchScene.Label(i) : i < 40 ? "사기 " + (i - 20) : (i - 40) + " / 10";
            labels[i] = text.EnumerateRunes().Select(r => r.Value).ToArray();
            codepoints.UnionWith(labels[i]);
        }

        var all = codepoints.ToArray();
        font = Raylib.LoadFontEx(fontPath, 16, all, all.Length);
        this.spriteBook = spriteBook;
    }

    /// <summary>Draws <paramref name="frames"/> frames and returns each one's time in milliseconds.</summary>
    public double[] Run(int frames)
    {
        var times = new double[frames];
        // Fetched per run: the book lets go of pictures between the engine's scenes.
        var panel = spriteBook.Get("ui/panel_plain");
        var button = spriteBook.Get("ui/button");
        var track = spriteBook.Get("ui/gauge_track");
        var fill = spriteBook.Get("ui/gauge_fill");
        // The camera gets the same Z flip as the models; flipping only one of them would show a
        // different view.
        var camera = new Camera3D(Mirror(BenchScene.CameraPosition), Mirror(BenchScene.CameraTarget), Vector3.UnitY, 50f, CameraProjection.Perspective);
        var ink = Palette.Ink.ToRaylib();
        var parchment = Palette.Parchment.ToRaylib();
        var sky = new Raylib_cs.Color(0x8C, 0xC8, 0xE8, 0xFF);
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            var scale = Raylib.GetScreenHeight() / 640f;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.WoodDark);
            DrawStats.BeginFrame();
            DrawStats.Quad(0);
            Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), sky, sky);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < models.Length; i++)
            {
                var model = models[i];
                ModelBook.SetColours(model, colours[i], colours[i]);
                // Model is a struct, so this sets the transform on the local copy alone. It
                // carries the whole placement, which is why the draw call passes a zero position
                // and a scale of 1.
                model.Transform = transforms[i];
                Raylib.DrawModel(model, Vector3.Zero, 1f, Raylib_cs.Color.White);
                DrawStats.Mesh(0, model.Meshes[0].VertexCount);
            }

            Raylib.EndMode3D();
            for (var i = 0; i < 20; i++)
            {
                var at = BenchScene.Cell(i);
                panel.DrawSliced(Rect(at, new Vector2(120f, 28f), scale), scale, Raylib_cs.Color.White);
                Label(labels[i], Rect(at + new Vector2(0f, 30f), new Vector2(120f, 24f), scale), scale, ink);
                button.DrawSliced(Rect(at + new Vector2(0f, 58f), new Vector2(120f, 36f), scale), scale, Raylib_cs.Color.White);
                Label(labels[20 + i], Rect(at + new Vector2(0f, 58f), new Vector2(120f, 36f), scale), scale, parchment);
            }

            for (var i = 0; i < 10; i++)
            {
                var gauge = Rect(new Vector2(20f + (i * 125f), 12f), new Vector2(115f, 22f), scale);
                track.DrawSliced(gauge, scale, Palette.WoodDark.ToRaylib());
                // The filled part matches its label: gauge 0 has no width, and gauge 9 covers
                // 103.5 of 115 units.
                fill.DrawSliced(gauge with { Width = gauge.Width * i / 10f }, scale, Palette.Gold.ToRaylib());
                Label(labels[40 + i], gauge, scale, parchment);
            }

            Raylib.EndDrawing();
            // The time includes EndDrawing, so the buffer swap and any frame-rate wait count too.
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return times;
    }

    public void Dispose() => Raylib.UnloadFont(font);

    private void Label(int[] codepoints, Rectangle rect, float scale, Raylib_cs.Color tint)
    {
        var size = 16f * scale;
        for (var i = 0; i < codepoints.Length; i++)
        {
            DrawStats.Quad(font.Texture.Id);
        }

        fixed (int* p = codepoints)
        {
            Raylib.DrawTextCodepoints(font, p, codepoints.Length, new Vector2(rect.X + 4f, rect.Y + ((rect.Height - size) / 2f)), size, 0f, tint);
        }
    }

    /// <summary>
    /// Turns a bottom-left origin in a layout 640 units high into Raylib's top-left pixels: a gauge
    /// at y = 12 and 22 high starts at 606 for scale 1, or 1212 for scale 2.
    /// </summary>
    private static Rectangle Rect(Vector2 bottomLeft, Vector2 size, float scale) =>
        new(bottomLeft.X * scale, (640f - bottomLeft.Y - size.Y) * scale, size.X * scale, size.Y * scale);

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
