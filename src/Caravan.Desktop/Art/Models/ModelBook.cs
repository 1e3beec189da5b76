using Caravan.Desktop.Art.Geometry;
using Raylib_cs;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// Every 3D model of the game, built in code the first time it is asked for and kept on the GPU.
/// A model has one or two meshes: <see cref="BodyMesh"/> in its own vertex colours, and, where the model has
/// a part the game colours per object (a roof, a canvas cover), <see cref="AccentMesh"/> in white, with its
/// own material so the renderer can tint it with the object's accent colour (see <see cref="SetColours"/>).
/// Vertices are in Raylib's space (engine z negated, see <see cref="MeshData.FromFaces"/>); normals are per face.
/// </summary>
public sealed partial class ModelBook : IDisposable
{
    public const int BodyMesh = 0;
    public const int AccentMesh = 1;

    private readonly bool bakeSun;
    private readonly Dictionary<string, Action<MeshBuilder>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Model> built = new(StringComparer.Ordinal);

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
            Raylib.UnloadModel(old);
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
            Raylib.UnloadModel(model);
        }

        built.Clear();
    }

    private unsafe Model Upload(MeshBuilder builder)
    {
        if (builder.Body.Count == 0)
        {
            throw new InvalidOperationException("A model needs at least one face outside its accent.");
        }

        var parts = new List<MeshData> { MeshData.FromFaces(builder.Body, bakeSun) };
        if (builder.AccentFaces.Count > 0)
        {
            parts.Add(MeshData.FromFaces(builder.AccentFaces, bakeSun));
        }

        var model = new Model
        {
            Transform = System.Numerics.Matrix4x4.Identity,
            MeshCount = parts.Count,
            MaterialCount = parts.Count,
            Meshes = (Mesh*)Raylib.MemAlloc((uint)(sizeof(Mesh) * parts.Count)),
            Materials = (Material*)Raylib.MemAlloc((uint)(sizeof(Material) * parts.Count)),
            MeshMaterial = (int*)Raylib.MemAlloc((uint)(sizeof(int) * parts.Count)),
        };
        for (var i = 0; i < parts.Count; i++)
        {
            model.Meshes[i] = ToMesh(parts[i]);
            model.Materials[i] = Raylib.LoadMaterialDefault();
            model.MeshMaterial[i] = i;
        }

        return model;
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
