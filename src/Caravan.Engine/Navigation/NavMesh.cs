using System.Numerics;

namespace Caravan.Engine.Navigation;

/// <summary>
/// Walkable ground as a fine grid over the XZ plane. Cell (x, z) covers the square from
/// <c>Origin + (x, z) * CellSize</c> to one cell further; cells are stored row by row (index z * Width + x).
/// Distances on the mesh are horizontal; the height of a point comes from <see cref="HeightAt"/>.
/// Every change of the walkable cells or the height bumps <see cref="Version"/>, which agents use to
/// tell that their path is stale.
/// </summary>
public sealed partial class NavMesh
{
    private readonly bool[] walkable;
    private Func<float, float, float>? heightFunction;

    /// <summary>A grid where every cell is walkable; carve obstacles out of it.</summary>
    public NavMesh(int width, int depth, float cellSize, Vector3 origin)
        : this(width, depth, cellSize, origin, static _ => true)
    {
    }

    /// <summary>A grid whose cells are walkable where the predicate holds for the cell's centre.</summary>
    public NavMesh(int width, int depth, float cellSize, Vector3 origin, Func<Vector3, bool> isWalkable)
    {
        if (width <= 0 || depth <= 0 || !(cellSize > 0f))
        {
            throw new ArgumentException($"A navigation grid needs a positive size and cell size, not {width}×{depth} cells of {cellSize}.");
        }

        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        walkable = new bool[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                walkable[(z * width) + x] = isWalkable(CellCenter(x, z));
            }
        }

        finder = new GridPathFinder(this);
    }

    /// <summary>A grid from map data: <paramref name="cells"/> holds Width × Depth flags, row by row.</summary>
    public NavMesh(int width, int depth, float cellSize, Vector3 origin, bool[] cells)
        : this(width, depth, cellSize, origin, static _ => false)
    {
        if (cells.Length != width * depth)
        {
            throw new ArgumentException($"A {width}×{depth} navigation grid needs {width * depth} cells, not {cells.Length}.", nameof(cells));
        }

        Array.Copy(cells, walkable, cells.Length);
    }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>The corner of cell (0, 0); its y is the ground height when there is no height function.</summary>
    public Vector3 Origin { get; }

    /// <summary>Counts changes of the walkable cells and of the height.</summary>
    public int Version { get; private set; }

    /// <summary>Ground height at (x, z); null keeps the ground flat at <c>Origin.Y</c>.</summary>
    public Func<float, float, float>? HeightFunction
    {
        get => heightFunction;
        set
        {
            heightFunction = value;
            Version++;
        }
    }

    public int WalkableCount
    {
        get
        {
            var n = 0;
            foreach (var w in walkable)
            {
                n += w ? 1 : 0;
            }

            return n;
        }
    }

    public float HeightAt(float x, float z) => heightFunction is null ? Origin.Y : heightFunction(x, z);

    /// <summary>The point on the ground at the same x and z.</summary>
    public Vector3 OnGround(Vector3 point) => new(point.X, HeightAt(point.X, point.Z), point.Z);

    public Vector3 CellCenter(int x, int z)
    {
        var px = Origin.X + ((x + 0.5f) * CellSize);
        var pz = Origin.Z + ((z + 0.5f) * CellSize);
        return new Vector3(px, HeightAt(px, pz), pz);
    }

    /// <summary>The cell under a point; false when the point lies outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>Cells outside the grid are not walkable.</summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[(z * Width) + x];

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var x, out var z) && walkable[(z * Width) + x];

    public void SetWalkable(int x, int z, bool value)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside the {Width}×{Depth} navigation grid.");
        }

        if (walkable[(z * Width) + x] != value)
        {
            walkable[(z * Width) + x] = value;
            Version++;
        }
    }

    /// <summary>
    /// The nearest walkable point to <paramref name="point"/> within <paramref name="maxDistance"/>
    /// (horizontal), placed on the ground. A point on a walkable cell is its own answer.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 position) => Nearest(point, maxDistance, 0, out position);

    // The nearest point of the walkable cells (of one region, or of any when region is 0).
    private bool Nearest(Vector3 point, float maxDistance, int region, out Vector3 position)
    {
        var inside = TryGetCell(point, out var cx, out var cz);
        if (inside && Accepts((cz * Width) + cx, region))
        {
            position = OnGround(point);
            return true;
        }

        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        var flat = new Vector2(point.X, point.Z);
        var best = float.PositiveInfinity;
        var bestPoint = Vector2.Zero;
        var maxRing = Math.Max(Width, Depth);
        for (var r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least (r - 1) cells away; once that passes the best, stop.
            if ((r - 1) * CellSize > MathF.Min(best, maxDistance))
            {
                break;
            }

            ScanRing(cx, cz, r, flat, region, ref best, ref bestPoint);
        }

        if (best <= maxDistance)
        {
            position = OnGround(new Vector3(bestPoint.X, 0f, bestPoint.Y));
            return true;
        }

        position = point;
        return false;
    }

    private bool Accepts(int index, int region) => region == 0 ? walkable[index] : RegionOf(index) == region;

    private void ScanRing(int cx, int cz, int r, Vector2 point, int region, ref float best, ref Vector2 bestPoint)
    {
        for (var z = cz - r; z <= cz + r; z++)
        {
            if (z < 0 || z >= Depth)
            {
                continue;
            }

            var edgeRow = z == cz - r || z == cz + r;
            var step = edgeRow || r == 0 ? 1 : 2 * r;
            for (var x = cx - r; x <= cx + r; x += step)
            {
                if (x < 0 || x >= Width || !Accepts((z * Width) + x, region))
                {
                    continue;
                }

                var q = ClosestInCell(x, z, point);
                var d = Vector2.Distance(q, point);
                if (d < best)
                {
                    best = d;
                    bestPoint = q;
                }
            }
        }
    }

    // Pulled a hair inside the square, so the answer's own cell is the walkable one.
    private Vector2 ClosestInCell(int x, int z, Vector2 point)
    {
        var inset = CellSize * 1e-3f;
        var minX = Origin.X + (x * CellSize) + inset;
        var minZ = Origin.Z + (z * CellSize) + inset;
        var maxX = Origin.X + ((x + 1) * CellSize) - inset;
        var maxZ = Origin.Z + ((z + 1) * CellSize) - inset;
        return new Vector2(Math.Clamp(point.X, minX, maxX), Math.Clamp(point.Y, minZ, maxZ));
    }
}
