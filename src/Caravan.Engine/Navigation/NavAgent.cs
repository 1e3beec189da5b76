using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the scene's navigation mesh (<see cref="NavigationService.Mesh"/>).
/// Paths are computed at once when a destination is set; the host moves the agent in frame step 7.
/// The agent stays on its path's legs, so it never leaves the walkable ground; its transform stands
/// <see cref="BaseOffset"/> above the mesh. Distances are horizontal.
/// </summary>
public sealed partial class NavAgent : Component
{
    private readonly List<Vector3> corners = [];
    private readonly List<float> rest = [];
    private int next;
    private float speed;
    private NavMesh? pathMesh;
    private int pathVersion;
    private bool loggedNoMesh;
    private Vector3 destination;
    private bool isStopped;

    /// <summary>Top speed in units per second.</summary>
    public float Speed = 3.5f;

    /// <summary>How fast the agent gains speed (and, with automatic braking, loses it before the end).</summary>
    public float Acceleration = 8f;

    /// <summary>Degrees per second the agent turns about y towards where it walks.</summary>
    public float AngularSpeed = 120f;

    /// <summary>Turn the transform towards the motion.</summary>
    public bool UpdateRotation = true;

    /// <summary>Slow down before the end so the agent stops exactly there.</summary>
    public bool AutoBraking = true;

    /// <summary>The agent stops this far before the end of its path (0 walks to the end).</summary>
    public float StoppingDistance;

    /// <summary>Height of the transform above the mesh.</summary>
    public float BaseOffset;

    /// <summary>The placed destination of the last <see cref="SetDestination"/>; setting it sets a destination.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>A stopped agent stands still at once and keeps its path; clearing the flag walks on.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value)
            {
                speed = 0f;
                Velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>Displacement per second during the last step; zero when standing.</summary>
    public Vector3 Velocity { get; private set; }

    public bool HasPath => next < corners.Count;

    /// <summary>Always false: paths are computed when the destination is set.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>True when the mesh has changed since the current path was computed.</summary>
    public bool IsPathStale
    {
        get
        {
            var mesh = Host.Navigation.Mesh;
            return HasPath && (mesh != pathMesh || mesh is null || mesh.Version != pathVersion);
        }
    }

    /// <summary>Length of the rest of the path from where the agent stands; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Flat(NavPosition, corners[next]) + rest[next] : 0f;

    /// <summary>The corners of the current path, start first.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The corner the agent walks towards, or its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? corners[next] : NavPosition;

    /// <summary>True when the agent stands on a walkable cell of the mesh.</summary>
    public bool IsOnNavMesh => Host.Navigation.Mesh?.IsWalkable(NavPosition) ?? false;

    private Vector3 NavPosition => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// Places <paramref name="target"/> on the mesh (the nearest walkable point) and computes the path
    /// there from where the agent stands. An unreachable target gives a partial path to the nearest
    /// reachable point. False when there is no mesh or no walkable ground; the old path is then gone.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var mesh = MeshOrLog();
        if (mesh is null || !mesh.SamplePosition(target, float.PositiveInfinity, out var placed))
        {
            ResetPath();
            return false;
        }

        var status = mesh.CalculatePath(NavPosition, placed, corners);
        if (status == NavPathStatus.Invalid || corners.Count == 0)
        {
            ResetPath();
            return false;
        }

        destination = placed;
        PathStatus = status;
        pathMesh = mesh;
        pathVersion = mesh.Version;
        MeasureRest();

        // An agent standing off the mesh first walks to where its path starts.
        next = corners.Count > 1 && Flat(NavPosition, corners[0]) < 1e-4f ? 1 : 0;
        return true;
    }

    /// <summary>Moves the agent at once to the nearest mesh point and forgets its path.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = MeshOrLog();
        if (mesh is null || !mesh.SamplePosition(position, float.PositiveInfinity, out var placed))
        {
            return false;
        }

        ResetPath();
        Transform.Position = placed + new Vector3(0f, BaseOffset, 0f);
        return true;
    }

    public void ResetPath()
    {
        corners.Clear();
        rest.Clear();
        next = 0;
        speed = 0f;
        Velocity = Vector3.Zero;
        PathStatus = NavPathStatus.Invalid;
    }

    internal override void OnAttached() => Host.Navigation.Register(this);

    internal override void OnDetaching() => Host.Navigation.Unregister(this);

    private NavMesh? MeshOrLog()
    {
        var mesh = Host.Navigation.Mesh;
        if (mesh is null && !loggedNoMesh)
        {
            loggedNoMesh = true;
            Host.Log.Error($"NavAgent on '{GameObject.Path}' has no navigation mesh to walk on; the scene must set one.");
        }

        return mesh;
    }

    private void MeasureRest()
    {
        rest.Clear();
        for (var i = 0; i < corners.Count; i++)
        {
            rest.Add(0f);
        }

        for (var i = corners.Count - 2; i >= 0; i--)
        {
            rest[i] = rest[i + 1] + Flat(corners[i], corners[i + 1]);
        }
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();
}
