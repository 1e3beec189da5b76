using Caravan.Desktop.Art.Models;
using Caravan.Engine.Logging;
using Raylib_cs;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// Models by name for the scene renderer: the model book's, each given the scene's lighting shader once;
/// a name the book does not know is drawn as a plain stand-in shape and logged once, never a crash.
/// </summary>
internal sealed unsafe class ModelSource : IDisposable
{
    private readonly ModelBook book;
    private readonly Shader shader;
    private readonly ILog log;
    private readonly Dictionary<string, Model> ready = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Model> standIns = new(StringComparer.Ordinal);

    public ModelSource(ModelBook book, Shader shader, ILog log)
    {
        this.book = book;
        this.shader = shader;
        this.log = log;
    }

    public Model Get(string name)
    {
        if (ready.TryGetValue(name, out var model))
        {
            return model;
        }

        try
        {
            model = book.Has(name) ? book.Get(name) : Missing(name);
        }
        catch (Exception ex)
        {
            log.Error($"Model '{name}' could not be built ({ex.Message}); a stand-in shape is drawn.");
            model = StandIn(name);
        }

        for (var i = 0; i < model.MaterialCount; i++)
        {
            model.Materials[i].Shader = shader;
        }

        ready[name] = model;
        return model;
    }

    /// <summary>The box around each mesh of a model from <see cref="Get"/>; empty for a stand-in (drawn whole).</summary>
    public BoundingBox[] BoundsOf(Model model) => book.BoundsOf(model);

    public void Dispose()
    {
        // Only the meshes generated here are unloaded; models that came from the book are just
        // dropped from the cache.
        foreach (var model in standIns.Values)
        {
            Raylib.UnloadModel(model);
        }

        standIns.Clear();
        ready.Clear();
    }

    private Model Missing(string name)
    {
        log.Error($"The model book has no model '{name}'; a stand-in shape is drawn.");
        return StandIn(name);
    }

    private Model StandIn(string name)
    {
        // A missing "cone" is replaced by a cone, while a missing "castle" falls through to the
        // cube.
        var shape = name switch
        {
            "sphere" or "cylinder" or "cone" or "plane" or "quad" => name,
            _ => "cube",
        };
        if (standIns.TryGetValue(shape, out var model))
        {
            return model;
        }

        var mesh = shape switch
        {
            "sphere" => Raylib.GenMeshSphere(0.5f, 10, 14),
            "cylinder" => Raylib.GenMeshCylinder(0.5f, 2f, 12),
            "cone" => Raylib.GenMeshCone(0.5f, 1f, 12),
            "plane" => Raylib.GenMeshPlane(10f, 10f, 1, 1),
            "quad" => Raylib.GenMeshPlane(1f, 1f, 1, 1),
            _ => Raylib.GenMeshCube(1f, 1f, 1f),
        };
        model = Raylib.LoadModelFromMesh(mesh);
        standIns[shape] = model;
        return model;
    }
}
