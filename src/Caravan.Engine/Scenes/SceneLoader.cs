using Caravan.Engine.Hosting;

namespace Caravan.Engine.Scenes;

/// <summary>
/// Numbered scenes. <see cref="LoadScene"/> only records the request; the change happens at the end of
/// the frame, so the caller's remaining statements still run in the old scene.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<int, (string Name, Action<World> Build)> scenes = [];
    private readonly GameHost host;
    private int? requested;

    internal SceneLoader(GameHost host) => this.host = host;

    /// <summary>The scene now shown, or -1 before the first one.</summary>
    public int Current { get; private set; } = -1;

    public string CurrentName => scenes.TryGetValue(Current, out var s) ? s.Name : "";

    public int? Requested => requested;

    /// <summary>Counts completed scene changes; tests use it to wait for one.</summary>
    public int LoadCount { get; private set; }

    public void Register(int number, string name, Action<World> build) => scenes[number] = (name, build);

    public bool Has(int number) => scenes.ContainsKey(number);

    /// <summary>The numbers of the registered scenes.</summary>
    public IReadOnlyCollection<int> Numbers => scenes.Keys;

    /// <summary>Requests a change to scene <paramref name="number"/>; an unknown number is logged and changes nothing.</summary>
    public bool LoadScene(int number)
    {
        if (!scenes.ContainsKey(number))
        {
            host.Log.Error($"Scene {number} does not exist; staying in scene {Current}.");
            return false;
        }

        requested = number;
        return true;
    }

    /// <summary>Builds a scene at once, outside the frame (start-up and tests).</summary>
    public void LoadImmediately(int number)
    {
        requested = number;
        ApplyRequest();
    }

    internal void ApplyRequest()
    {
        if (requested is not int number)
        {
            return;
        }

        requested = null;
        var world = host.World;
        world.DestroySceneObjects();
        host.Scheduler.ForgetDeadOwners();
        host.Navigation.ForgetMesh();
        Current = number;
        LoadCount++;
        world.BeginBatch();
        try
        {
            scenes[number].Build(world);
        }
        catch (Exception ex)
        {
            host.ReportException(ex, null, $"building scene {number}");
        }
        finally
        {
            world.EndBatch();
        }
    }
}
