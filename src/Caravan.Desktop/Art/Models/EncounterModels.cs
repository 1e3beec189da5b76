using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The rival merchant walking the world map ("rival": on foot, a tall black hat, a heavy pack on his
/// back, his coat the accent colour) and the alert mark "encounter/alert" that floats over a rival who
/// has seen the caravan.
/// </summary>
public sealed class EncounterModels : IModelFamily
{
    private static readonly Color Coat = Palette.Warning;
    private static readonly Color Hat = ArtColor.Hex("#2B2118");
    private static readonly Color Boots = ArtColor.Hex("#3A2616");

    public void Register(ModelBook book)
    {
        book.Register("rival", Rival);
        book.Register("encounter/alert", Alert);
    }

    private static void Rival(MeshBuilder b)
    {
        var hip = new Vector3(0f, 0.42f, 0f);
        foreach (var (side, swing) in new[] { (-1f, 0.4f), (1f, -0.4f) })
        {
            b.Transform = Matrix4x4.CreateRotationX(swing, hip) * Matrix4x4.CreateTranslation(side * 0.08f, 0f, 0f);
            b.Box(new Vector3(0f, 0.24f, 0f), new Vector3(0.11f, 0.36f, 0.12f), Palette.WoodDark);
            b.Box(new Vector3(0f, 0.04f, 0.03f), new Vector3(0.13f, 0.08f, 0.2f), Boots);
        }

        b.Transform = Matrix4x4.Identity;
        b.Accent = true;
        b.Frustum(new Vector3(0f, 0.3f, 0f), 0.23f, 0.16f, 0.44f, 8, Coat, 0.39f);
        b.Accent = false;
        b.Frustum(new Vector3(0f, 0.5f, 0f), 0.2f, 0.19f, 0.05f, 8, Palette.Gold, 0.39f);

        var shoulder = new Vector3(0f, 0.7f, 0f);
        foreach (var (side, swing) in new[] { (-1f, -0.45f), (1f, 0.5f) })
        {
            b.Transform = Matrix4x4.CreateRotationX(swing, shoulder) * Matrix4x4.CreateTranslation(side * 0.2f, 0f, 0f);
            b.Accent = true;
            b.Box(new Vector3(0f, 0.57f, 0f), new Vector3(0.08f, 0.26f, 0.09f), Coat);
            b.Accent = false;
            b.Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.07f, 0.07f, 0.07f), Tone.Skin);
        }

        // The pack of goods on his back, strapped with leather.
        b.Transform = Matrix4x4.Identity;
        b.Box(new Vector3(0f, 0.62f, -0.2f), new Vector3(0.3f, 0.34f, 0.16f), Tone.Burlap);
        b.Box(new Vector3(0f, 0.62f, -0.2f), new Vector3(0.32f, 0.05f, 0.18f), Tone.Leather);
        b.Box(new Vector3(0f, 0.82f, -0.2f), new Vector3(0.34f, 0.08f, 0.14f), Tone.Canvas);

        b.Ball(new Vector3(0f, 0.84f, 0f), new Vector3(0.11f, 0.12f, 0.11f), 1, Tone.Skin);
        b.Box(new Vector3(-0.04f, 0.86f, 0.1f), new Vector3(0.025f, 0.03f, 0.02f), Palette.Ink);
        b.Box(new Vector3(0.04f, 0.86f, 0.1f), new Vector3(0.025f, 0.03f, 0.02f), Palette.Ink);
        b.Box(new Vector3(0f, 0.8f, 0.105f), new Vector3(0.1f, 0.02f, 0.02f), Palette.WoodDark);

        // A tall black hat with a gold band: the rival dresses above his station.
        b.Cylinder(new Vector3(0f, 0.92f, 0f), 0.19f, 0.025f, 10, Hat);
        b.Cylinder(new Vector3(0f, 0.94f, 0f), 0.11f, 0.2f, 10, Hat);
        b.Cylinder(new Vector3(0f, 0.96f, 0f), 0.115f, 0.04f, 10, Palette.Gold);
    }

    private static void Alert(MeshBuilder b)
    {
        // A red exclamation mark on a gold disc, readable from any side.
        b.Cylinder(new Vector3(0f, -0.05f, 0f), 0.55f, 0.08f, 16, Palette.Gold);
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.22f, 0.7f, 0.22f), Palette.Warning);
        b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.22f, 0.2f, 0.22f), Palette.Warning);
    }
}
