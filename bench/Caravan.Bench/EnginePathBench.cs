/*
 * Carves a fixed map once, proves that it can be crossed, and then times two queries on the
 * unchanged mesh. Both write their corners into one shared list and return its count, so the
 * result is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Caravan.Engine.Navigation;

namespace Caravan.Bench;

/// <summary>A path query across a 200 × 100 grid with walls, rocks, a lake and a bridged river. Goal: under 0.5 ms.</summary>
[MemoryDiagnoser]
public class EnginePathBench
{
    private readonly List<Vector3> corners = new(64);
    private NavMesh mesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        mesh = new NavMesh(200, 100, 1f, Vector3.Zero);
        // The first wall leaves a gap beyond z 80 and the second one below z 20, so a route from
        // west to east has to swing from one side to the other.
        mesh.CarveStrip(new Vector3(40f, 0f, -1f), new Vector3(40f, 0f, 80f), 2f);
        mesh.CarveStrip(new Vector3(70f, 0f, 101f), new Vector3(70f, 0f, 20f), 2f);
        mesh.CarvePolyline([new Vector3(100f, 0f, -1f), new Vector3(110f, 0f, 30f), new Vector3(95f, 0f, 60f), new Vector3(105f, 0f, 101f)], 4f);
        // Has to come after the river, which cuts the map from edge to edge: carved later, the
        // river would close this crossing at z 45.
        mesh.MarkWalkableStrip(new Vector3(90f, 0f, 45f), new Vector3(115f, 0f, 45f), 2f);
        mesh.CarvePolygon([new Vector3(130f, 0f, 20f), new Vector3(160f, 0f, 15f), new Vector3(170f, 0f, 50f), new Vector3(140f, 0f, 70f)]);
        for (var i = 0; i < 12; i++)
        {
            mesh.CarveCircle(new Vector3(15f + (i * 15f), 0f, i % 2 == 0 ? 85f : 10f), 5f);
        }

        if (mesh.CalculatePath(new Vector3(2f, 0f, 50f), new Vector3(197f, 0f, 50f), corners) != NavPathStatus.Complete)
        {
            throw new InvalidOperationException("The bench map has no way across.");
        }
    }

    [Benchmark]
    public int AcrossTheMap()
    {
        mesh.CalculatePath(new Vector3(2f, 0f, 50f), new Vector3(197f, 0f, 50f), corners);
        return corners.Count;
    }

    [Benchmark]
    public int CornerToCorner()
    {
        mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(198f, 0f, 98f), corners);
        return corners.Count;
    }
}
