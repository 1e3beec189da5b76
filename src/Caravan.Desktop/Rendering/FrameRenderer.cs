using Caravan.Desktop.Art.Models;
using Caravan.Desktop.Art.Sprites;
using Caravan.Desktop.Text;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Raylib_cs;

namespace Caravan.Desktop.Rendering;

/// <summary>One drawn frame: the bars, the 3D scene in the view, every canvas over it, the bars again on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly CanvasRenderer canvases;
    private readonly SpriteBook spriteBook;
    /// <summary>
    /// Starts below any real count, so the first frame also takes the reset path.
    /// </summary>
    private int sceneLoads = -1;

    /// <param name="keepStillScenery">Whether the 3D view may keep a picture of its static shapes while the camera holds still.</param>
    public FrameRenderer(SpriteBook spriteBook, ModelBook modelBook, KoreanFont font, ILog log, bool keepStillScenery = true)
    {
        this.spriteBook = spriteBook;
        var sprites = new SpriteSource(spriteBook, log);
        scene = new SceneRenderer(modelBook, sprites, log) { KeepStillScenery = keepStillScenery };
        canvases = new CanvasRenderer(sprites, font);
    }

    public int LastShapeCount => scene.LastShapeCount;

    public int LastElementCount => canvases.LastElementCount;

    /// <summary>How often the 3D view's static shapes were drawn into its kept picture, and how often it was shown instead.</summary>
    public (int Bakes, int Reuses) StillCounts => scene.StillCounts;

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameHost host, Letterbox box)
    {
        if (host.Scenes.LoadCount != sceneLoads)
        {
            sceneLoads = host.Scenes.LoadCount;
            spriteBook.BeginScene();
            scene.ForgetTextures();
            scene.ReleasePicture();
        }

        if (spriteBook.FitDetail(box.Scale))
        {
            scene.ForgetTextures();
        }

        DrawStats.BeginFrame();
        Raylib.ClearBackground(Colors.WoodDark);
        if (canvases.CoversView(host))
        {
            scene.Skip();
        }
        else
        {
            scene.Draw(host, box);
        }

        canvases.Draw(host, box);
        DrawBars(box);
    }

    /// <summary>
    /// The sprite book, model book and font came from the caller and are not disposed here.
    /// </summary>
    public void Dispose() => scene.Dispose();

    /// <summary>UI that reaches past the canvas must not paint the bars.</summary>
    private static void DrawBars(Letterbox box)
    {
        if (box.ViewX > 0)
        {
            DrawStats.Quad(0);
            Raylib.DrawRectangle(0, 0, box.ViewX, box.WindowHeight, Colors.WoodDark);
            DrawStats.Quad(0);
            Raylib.DrawRectangle(box.ViewX + box.ViewWidth, 0, box.WindowWidth - box.ViewX - box.ViewWidth, box.WindowHeight, Colors.WoodDark);
        }

        if (box.ViewY > 0)
        {
            DrawStats.Quad(0);
            Raylib.DrawRectangle(0, 0, box.WindowWidth, box.ViewY, Colors.WoodDark);
            DrawStats.Quad(0);
            Raylib.DrawRectangle(0, box.ViewY + box.ViewHeight, box.WindowWidth, box.WindowHeight - box.ViewY - box.ViewHeight, Colors.WoodDark);
        }
    }
}
