using Caravan.Desktop.Art.Geometry;
using Raylib_cs;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// Every 3D model of the game, built in code the first time it is asked for and kept on the GPU.
/// A model has one or two meshes: <see cref="BodyMesh"/> in its own vertex colours, and, where the model has
/// a part the game colours per object (a roof, a canvas cover), <see cref="AccentMesh"/> in white, with its
/// own material so the renderer can tint it with the object's accent colour (see <see cref="SetColours"/>).
/// Vertices are in Raylib's space (engine z negated, see <see cref="MeshData.FromFaces"/>); normals are per face.
/// A large model (a baked layer of the map) is cut into tiles across the ground, each its own mesh on the same
/// material, and every mesh keeps its bounding box (<see cref="BoundsOf"/>), so the renderer draws only the
/// tiles in view.
/// </summary>
public sealed partial class ModelBook : IDisposable
{
    public const int BodyMesh = 0;
    public const int AccentMesh = 1;

    private readonly bool bakeSun;
    private readonly Dictionary<string, Action<MeshBuilder>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Model> built = new(StringComparer.Ordinal);
    private readonly Dictionary<nint, BoundingBox[]> bounds = [];

    /// <summary>Faces a tile holds at most, about, before a model is cut into tiles.</summary>
    internal const int FacesPerTile = 400;

    /// <param name="bakeSun">
    /// Shade the vertex colours with a fixed sun, for a renderer that draws with Raylib's unlit default shader.
    /// Leave it off when the renderer lights the models with the face normals.
    /// </param>
    public ModelBook(bool bakeSun = false)
    {
        this.bakeSun = bakeSun;
        RegisterPrimitives();
        RegisterFigures();
        RegisterScenery();
        foreach (var family in ArtFamilies.Create<IModelFamily>())
        {
            family.Register(this);
        }
    }

    public IReadOnlyCollection<string> Names => builders.Keys;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Adds or replaces a model; a replaced model is built again the next time it is asked for.</summary>
    public void Register(string name, Action<MeshBuilder> build)
    {
        builders[name] = build;
        if (built.Remove(name, out var old))
        {
            Unload(old);
        }
    }

    public Model Get(string name)
    {
        if (built.TryGetValue(name, out var model))
        {
            return model;
        }

        if (!builders.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"The model book has no model named '{name}'.");
        }

        var builder = new MeshBuilder();
        build(builder);
        model = Upload(builder);
        built[name] = model;
        return model;
    }

    /// <summary>Models built and kept now, and the vertices they hold (each kept by Raylib in memory and by the driver).</summary>
    public unsafe (int Count, long Vertices) Held()
    {
        long vertices = 0;
        foreach (var model in built.Values)
        {
            for (var i = 0; i < model.MeshCount; i++)
            {
                vertices += model.Meshes[i].VertexCount;
            }
        }

        return (built.Count, vertices);
    }

    /// <summary>Builds every registered model now, so no frame later pays for it.</summary>
    public void Preload()
    {
        foreach (var name in builders.Keys)
        {
            Get(name);
        }
    }

    /// <summary>
    /// The box around each of a model's meshes, in the model's own (Raylib) space, by mesh index; empty for a
    /// model this book did not build.
    /// </summary>
    public unsafe BoundingBox[] BoundsOf(Model model) => bounds.TryGetValue((nint)model.Meshes, out var boxes) ? boxes : [];

    /// <summary>The material a mesh is drawn with.</summary>
    public static unsafe Material MaterialOf(Model model, int mesh) => model.Materials[model.MeshMaterial[mesh]];

    /// <summary>Sets the colour each mesh's material multiplies its vertex colours with, before drawing a model.</summary>
    public static unsafe void SetColours(Model model, Raylib_cs.Color body, Raylib_cs.Color accent)
    {
        for (var i = 0; i < model.MaterialCount; i++)
        {
            model.Materials[i].Maps[(int)MaterialMapIndex.Albedo].Color = i == AccentMesh ? accent : body;
        }
    }

    public void Dispose()
    {
        foreach (var model in built.Values)
        {
            Unload(model);
        }

        built.Clear();
    }

    private unsafe Model Upload(MeshBuilder builder)
    {
        if (builder.Body.Count == 0)
        {
            throw new InvalidOperationException("A model needs at least one face outside its accent.");
        }

        var parts = new List<(MeshData Data, int Material)>();
        foreach (var tile in Tiles(builder.Body))
        {
            parts.Add((MeshData.FromFaces(tile, bakeSun), BodyMesh));
        }

        if (builder.AccentFaces.Count > 0)
        {
            parts.Add((MeshData.FromFaces(builder.AccentFaces, bakeSun), AccentMesh));
        }

        var materials = builder.AccentFaces.Count > 0 ? 2 : 1;
        var model = new Model
        {
            Transform = System.Numerics.Matrix4x4.Identity,
            MeshCount = parts.Count,
            MaterialCount = materials,
            Meshes = (Mesh*)Raylib.MemAlloc((uint)(sizeof(Mesh) * parts.Count)),
            Materials = (Material*)Raylib.MemAlloc((uint)(sizeof(Material) * materials)),
            MeshMaterial = (int*)Raylib.MemAlloc((uint)(sizeof(int) * parts.Count)),
        };
        var boxes = new BoundingBox[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            boxes[i] = BoxOf(parts[i].Data.Vertices);
            model.Meshes[i] = ToMesh(parts[i].Data);
            model.MeshMaterial[i] = parts[i].Material;
        }

        for (var i = 0; i < materials; i++)
        {
            model.Materials[i] = Raylib.LoadMaterialDefault();
        }

        bounds[(nint)model.Meshes] = boxes;
        return model;
    }

    private unsafe void Unload(Model model)
    {
        bounds.Remove((nint)model.Meshes);
        Raylib.UnloadModel(model);
    }

    /// <summary>
    /// The faces cut into tiles of a square grid over the ground by where each face's centre lies, in their
    /// order; a model of up to <see cref="FacesPerTile"/> faces stays whole.
    /// </summary>
    internal static List<IReadOnlyList<MeshBuilder.Face>> Tiles(IReadOnlyList<MeshBuilder.Face> faces)
    {
        var across = Math.Clamp((int)MathF.Round(MathF.Sqrt(faces.Count / (float)FacesPerTile)), 1, 12);
        if (across == 1)
        {
            return [faces];
        }

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var f in faces)
        {
            var c = (f.A + f.B + f.C) / 3f;
            minX = MathF.Min(minX, c.X);
            maxX = MathF.Max(maxX, c.X);
            minZ = MathF.Min(minZ, c.Z);
            maxZ = MathF.Max(maxZ, c.Z);
        }

        var cells = new List<MeshBuilder.Face>?[across * across];
        float width = MathF.Max(maxX - minX, 1e-3f), depth = MathF.Max(maxZ - minZ, 1e-3f);
        foreach (var f in faces)
        {
            var c = (f.A + f.B + f.C) / 3f;
            var i = Math.Min(across - 1, (int)((c.X - minX) / width * across));
            var j = Math.Min(across - 1, (int)((c.Z - minZ) / depth * across));
            (cells[(j * across) + i] ??= []).Add(f);
        }

        return [.. cells.Where(c => c is not null).Select(c => (IReadOnlyList<MeshBuilder.Face>)c!)];
    }

    private static BoundingBox BoxOf(float[] vertices)
    {
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var p = new System.Numerics.Vector3(vertices[i], vertices[i + 1], vertices[i + 2]);
            min = System.Numerics.Vector3.Min(min, p);
            max = System.Numerics.Vector3.Max(max, p);
        }

        return new BoundingBox(min, max);
    }

    /// <summary>Uploads through memory Raylib allocated, since UnloadModel would free any arrays left with Raylib's allocator.</summary>
    private static unsafe Mesh ToMesh(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.VertexCount / 3,
            Vertices = (float*)Copy(data.Vertices),
            Normals = (float*)Copy(data.Normals),
            TexCoords = (float*)Copy(data.TexCoords),
            Colors = (byte*)Copy(data.Colors),
        };
        Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the driver's buffers only; the copies in memory would double every model's share.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    private static unsafe void* Copy<T>(T[] source)
        where T : unmanaged
    {
        var bytes = source.Length * sizeof(T);
        var target = Raylib.MemAlloc((uint)Math.Max(bytes, 1));
        new ReadOnlySpan<T>(source).CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}
