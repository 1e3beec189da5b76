using System.Numerics;

namespace Caravan.Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly GridPathFinder finder;

    internal GridPathFinder Finder => finder;
    private readonly List<int> cellPath = [];
    private readonly List<Vector2> candidates = [];

    internal bool[] Cells => walkable;

    /// <summary>
    /// Computes a path and writes its corners, first the start and last the end, into
    /// <paramref name="corners"/>. Both ends are first placed on the mesh (the nearest walkable point).
    /// The corners are pulled tight: each straight leg crosses only walkable cells and never slips
    /// between two blocked cells that touch at a corner. A destination that cannot be reached gives a
    /// partial path to the reachable point nearest to it.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!SamplePosition(from, float.PositiveInfinity, out var start) || !SamplePosition(to, float.PositiveInfinity, out var end))
        {
            return NavPathStatus.Invalid;
        }

        TryGetCell(start, out var sx, out var sz);
        var startCell = (sz * Width) + sx;
        var status = NavPathStatus.Complete;
        TryGetCell(end, out var ex, out var ez);
        var region = RegionOf(startCell);
        if (RegionOf((ez * Width) + ex) != region)
        {
            // Out of reach: head for the point of the start's island nearest to the destination.
            Nearest(end, float.PositiveInfinity, region, out end);
            TryGetCell(end, out ex, out ez);
            status = NavPathStatus.Partial;
        }

        if (!finder.Search(startCell, (ez * Width) + ex, cellPath))
        {
            return NavPathStatus.Invalid;
        }

        PullTight(ToGrid(start), ToGrid(end), corners);
        return status;
    }

    /// <summary>True when the straight line between two points crosses only walkable cells (and no blocked corner).</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => IsClear(ToGrid(from), ToGrid(to));

    // String pulling over the cell path: the corner candidates are the cells where the path turns; from
    // each corner the next one is the farthest candidate still in sight.
    private void PullTight(Vector2 start, Vector2 end, List<Vector3> corners)
    {
        candidates.Clear();
        var n = cellPath.Count;
        for (var i = 0; i < n; i++)
        {
            if (i == 0 || i == n - 1 || Direction(i - 1, i) != Direction(i, i + 1))
            {
                var c = cellPath[i];
                candidates.Add(new Vector2((c % Width) + 0.5f, (c / Width) + 0.5f));
            }
        }

        candidates.Add(end);
        AddCorner(corners, start);
        var anchor = start;
        var at = -1;
        while (true)
        {
            var j = at + 1;
            while (j + 1 < candidates.Count && IsClear(anchor, candidates[j + 1]))
            {
                j++;
            }

            if (j >= candidates.Count - 1)
            {
                AddCorner(corners, end);
                return;
            }

            anchor = candidates[j];
            at = j;
            AddCorner(corners, anchor);
        }
    }

    private int Direction(int from, int to) => cellPath[to] - cellPath[from];

    private void AddCorner(List<Vector3> corners, Vector2 grid)
    {
        var x = Origin.X + (grid.X * CellSize);
        var z = Origin.Z + (grid.Y * CellSize);
        var p = new Vector3(x, HeightAt(x, z), z);
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], p) > 1e-10f)
        {
            corners.Add(p);
        }
    }

    private Vector2 ToGrid(Vector3 p) => new((p.X - Origin.X) / CellSize, (p.Z - Origin.Z) / CellSize);

    // Walks every cell the segment touches (grid units). Passing exactly through a cell corner needs
    // both cells beside the corner open, the same rule the search uses for diagonal steps.
    private bool IsClear(Vector2 a, Vector2 b)
    {
        var x = (int)MathF.Floor(a.X);
        var z = (int)MathF.Floor(a.Y);
        var ex = (int)MathF.Floor(b.X);
        var ez = (int)MathF.Floor(b.Y);
        if (!IsWalkable(x, z) || !IsWalkable(ex, ez))
        {
            return false;
        }

        double dx = b.X - a.X;
        double dz = b.Y - a.Y;
        var sx = Math.Sign(dx);
        var sz = Math.Sign(dz);
        var deltaX = sx != 0 ? 1.0 / Math.Abs(dx) : double.PositiveInfinity;
        var deltaZ = sz != 0 ? 1.0 / Math.Abs(dz) : double.PositiveInfinity;
        var nextX = sx > 0 ? (x + 1 - a.X) / dx : sx < 0 ? (a.X - x) / -dx : double.PositiveInfinity;
        var nextZ = sz > 0 ? (z + 1 - a.Y) / dz : sz < 0 ? (a.Y - z) / -dz : double.PositiveInfinity;

        // Crossings at t >= 1 lie at or beyond the end point (which may sit exactly on a cell edge).
        while (Math.Min(nextX, nextZ) < 1.0 - 1e-9)
        {
            if (Math.Abs(nextX - nextZ) < 1e-9)
            {
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz))
                {
                    return false;
                }

                x += sx;
                z += sz;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += sx;
                nextX += deltaX;
            }
            else
            {
                z += sz;
                nextZ += deltaZ;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }
}
