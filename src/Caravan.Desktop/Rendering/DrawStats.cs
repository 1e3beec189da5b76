namespace Caravan.Desktop.Rendering;

/// <summary>
/// What the renderer hands to Raylib in a frame, counted where it is handed over: each textured quad, each mesh,
/// and each point where Raylib's batch must be flushed (a scissor, a blend mode, a fan drawn by hand). A run of
/// quads on one texture goes out as one draw call; a new texture, a mesh or a flush starts another. The counts
/// explain a frame's cost in the bench; they cost a few additions and are always kept.
/// </summary>
internal static class DrawStats
{
    private static uint bound = uint.MaxValue;
    private static bool batchOpen;

    /// <summary>Draw calls since the last <see cref="Reset"/>.</summary>
    public static long DrawCalls { get; private set; }

    /// <summary>Times a different texture was bound.</summary>
    public static long TextureBinds { get; private set; }

    /// <summary>Quads handed to the batch (rectangles, sprites, glyphs, slices).</summary>
    public static long Quads { get; private set; }

    /// <summary>Meshes drawn (one draw call each).</summary>
    public static long Meshes { get; private set; }

    /// <summary>Vertices of the meshes drawn.</summary>
    public static long MeshVertices { get; private set; }

    public static void Reset()
    {
        DrawCalls = TextureBinds = Quads = Meshes = MeshVertices = 0;
        BeginFrame();
    }

    /// <summary>A frame starts with nothing bound and no batch open.</summary>
    public static void BeginFrame()
    {
        bound = uint.MaxValue;
        batchOpen = false;
    }

    /// <summary>One quad on <paramref name="texture"/> (0 for the default white texture).</summary>
    public static void Quad(uint texture)
    {
        Quads++;
        Bind(texture);
        if (!batchOpen)
        {
            batchOpen = true;
            DrawCalls++;
        }
    }

    /// <summary>A mesh of <paramref name="vertices"/> vertices on <paramref name="texture"/>.</summary>
    public static void Mesh(uint texture, int vertices)
    {
        Meshes++;
        MeshVertices += vertices;
        DrawCalls++;
        Bind(texture);
        batchOpen = false;
    }

    /// <summary>The batch is drawn out here; the next quad opens a new draw call.</summary>
    public static void Flush() => batchOpen = false;

    private static void Bind(uint texture)
    {
        if (texture == bound)
        {
            return;
        }

        bound = texture;
        TextureBinds++;
        batchOpen = false;
    }
}
