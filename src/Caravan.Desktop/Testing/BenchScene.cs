/*
 * Builds a fixed, repeatable load for measuring the renderer. Install registers the scene, and
 * Build fills the world from the same Shape, Label, Cell and camera values that are open to other
 * callers, so another loop can draw matching content. Nothing is random: each value follows from
 * an index.
 */
using System.Globalization;
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Testing;

/// <summary>
/// The measured scene: 300 shapes on a grid under one camera and 100 UI elements (20 panels, 20 labels,
/// 20 buttons with their labels, 10 gauges with their texts). The bare Raylib loop draws the same things.
/// </summary>
internal static class BenchScene
{
    public const int Number = 901;
    public const int Columns = 20;
    public const int Rows = 15;
    public const int ShapeCount = Columns * Rows;
    /// <summary>
    /// Counted by hand from the loops in Build: 20 panels, 20 labels, 20 buttons plus 20 captions,
    /// 10 gauges plus 10 texts. Change it together with them.
    /// </summary>
    public const int UiElementCount = 100;

    public static readonly string[] Models = ["cube", "sphere", "cylinder", "cone", "tree", "house"];

    public static void Install(GameHost host) => host.Scenes.Register(Number, "Bench", Build);

    /// <summary>The engine-space transform of shape <paramref name="i"/>, shared with the bare loop.</summary>
    public static (string Model, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color) Shape(int i)
    {
        var column = i % Columns;
        var row = i / Columns;
        // The grid runs from x = -13 to 11.7 and from z = 0 to 18.2. Shape 21 is column 1, row 1,
        // so it stands at (-11.7, 0.5, 1.3).
        var position = new Vector3((column - (Columns / 2f)) * 1.3f, 0.5f, row * 1.3f);
        var rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0f, 0f);
        // The remainder is taken in integers before the float division, so hue stays in 0 to just
        // under 1. For i = 21, 777 % 255 = 12 gives about 0.047.
        var hue = (i * 37) % 255 / 255f;
        return (Models[i % Models.Length], position, rotation, Vector3.One * 0.8f, new Color(0.4f + (0.5f * hue), 0.85f - (0.4f * hue), 0.5f));
    }

    public static Vector3 CameraPosition => new(0f, 11f, -9f);

    public static Vector3 CameraTarget => new(0f, 0f, 8f);

    public static string Label(int i) => string.Create(CultureInfo.InvariantCulture, $"상인 {i}번 금화 {i * 37}");

    private static void Build(World world)
    {
        var cameraObject = world.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);

        for (var i = 0; i < ShapeCount; i++)
        {
            var (model, position, rotation, scale, color) = Shape(i);
            var go = world.Create("Shape" + i);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            go.Transform.LocalScale = scale;
            var shape = go.AddComponent<ShapeRenderer>();
            shape.Model = model;
            shape.Color = color;
        }

        var canvas = UiKit.Canvas(world, "BenchCanvas", UiStyle.SceneCanvas).Transform;
        for (var i = 0; i < 20; i++)
        {
            // Cells are 125 by 100 units apart. Cell 13 starts at (395, 148), and its button ends
            // 94 units above that, clear of the next row.
            var at = Cell(i);
            UiKit.Image(canvas, "Panel" + i, "ui/panel_plain", UiAnchor.BottomLeft, at, new Vector2(120f, 28f));
            UiKit.Label(canvas, "Label" + i, Label(i), UiAnchor.BottomLeft, at + new Vector2(0f, 30f), new Vector2(120f, 24f), UiStyle.Small);
            UiKit.Button(canvas, "Button" + i, "사기 " + i, UiAnchor.BottomLeft, at + new Vector2(0f, 58f), new Vector2(120f, 36f));
        }

        for (var i = 0; i < 10; i++)
        {
            var gauge = UiKit.Gauge(canvas, "Gauge" + i, UiAnchor.BottomLeft, new Vector2(20f + (i * 125f), 12f), new Vector2(115f, 22f), 10f);
            gauge.Value = i;
            // Relies on the gauge's first child carrying the text; if that child has no Text, this
            // throws.
            gauge.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Value = string.Create(CultureInfo.InvariantCulture, $"{i} / 10");
        }
    }

    /// <summary>Bottom-left corner of UI cell <paramref name="i"/>: ten columns, two rows, from the lower left.</summary>
    public static Vector2 Cell(int i) => new(20f + ((i % 10) * 125f), 48f + ((i / 10) * 100f));
}
