namespace Caravan.Engine.Navigation;

/// <summary>
/// Path search over the cells of one mesh: eight neighbours, octile distance, no cutting past a blocked
/// corner. It runs as jump point search (A* that skips the cells of straight runs), with plain A* as the
/// fallback. The buffers live as long as the mesh, and a search only stamps the cells it touches, so a
/// query allocates nothing once the open list has grown to its working size.
/// </summary>
internal sealed partial class GridPathFinder
{
    private const int Straight = 1000;
    private const int Diagonal = 1414;

    private readonly int width;
    private readonly int depth;
    private readonly bool[] cells;
    private readonly int[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private long[] heap;
    private int heapCount;
    private int stamp;
    private int goal;
    private int goalX;
    private int goalZ;

    public GridPathFinder(NavMesh mesh)
    {
        width = mesh.Width;
        depth = mesh.Depth;
        cells = mesh.Cells;
        var n = width * depth;
        cost = new int[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heap = new long[Math.Max(64, n / 4)];
    }

    /// <summary>
    /// Finds the way from cell <paramref name="start"/> to cell <paramref name="target"/> (both walkable
    /// and connected) and writes the cells where it turns into <paramref name="path"/>, first to last;
    /// consecutive cells are joined by straight or diagonal runs. False when there is no way.
    /// </summary>
    public bool Search(int start, int target, List<int> path)
    {
        if (Run(start, target, jump: true) || Run(start, target, jump: false))
        {
            path.Clear();
            for (var c = target; c >= 0; c = parent[c])
            {
                path.Add(c);
            }

            path.Reverse();
            return true;
        }

        path.Clear();
        return false;
    }

    /// <summary>Cost of the last successful run, in thousandths of a cell.</summary>
    internal int LastCost { get; private set; }

    /// <summary>One search, by jumps or cell by cell; tests compare the two.</summary>
    internal bool Run(int start, int target, bool jump)
    {
        NextStamp();
        goal = target;
        goalX = target % width;
        goalZ = target / width;
        heapCount = 0;
        cost[start] = 0;
        parent[start] = -1;
        seen[start] = stamp;
        Push(Heuristic(start % width, start / width), start);
        while (heapCount > 0)
        {
            var node = (int)(Pop() & 0xFFFFFFFF);
            if (closed[node] == stamp)
            {
                continue;
            }

            closed[node] = stamp;
            if (node == target)
            {
                LastCost = cost[node];
                return true;
            }

            if (jump)
            {
                ExpandJumps(node);
            }
            else
            {
                ExpandNeighbours(node);
            }
        }

        return false;
    }

    private void ExpandNeighbours(int node)
    {
        var x = node % width;
        var z = node / width;
        var left = Open(x - 1, z);
        var right = Open(x + 1, z);
        var down = Open(x, z - 1);
        var up = Open(x, z + 1);
        var g = cost[node];
        if (left)
        {
            Relax(node, node - 1, x - 1, z, g + Straight);
        }

        if (right)
        {
            Relax(node, node + 1, x + 1, z, g + Straight);
        }

        if (down)
        {
            Relax(node, node - width, x, z - 1, g + Straight);
        }

        if (up)
        {
            Relax(node, node + width, x, z + 1, g + Straight);
        }

        // A diagonal step needs both cells beside it open, so a path never squeezes past a corner.
        if (left && down && cells[node - width - 1])
        {
            Relax(node, node - width - 1, x - 1, z - 1, g + Diagonal);
        }

        if (right && down && cells[node - width + 1])
        {
            Relax(node, node - width + 1, x + 1, z - 1, g + Diagonal);
        }

        if (left && up && cells[node + width - 1])
        {
            Relax(node, node + width - 1, x - 1, z + 1, g + Diagonal);
        }

        if (right && up && cells[node + width + 1])
        {
            Relax(node, node + width + 1, x + 1, z + 1, g + Diagonal);
        }
    }

    private bool Open(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth && cells[(z * width) + x];

    private void Relax(int from, int to, int x, int z, int g)
    {
        if (closed[to] == stamp || (seen[to] == stamp && g >= cost[to]))
        {
            return;
        }

        seen[to] = stamp;
        cost[to] = g;
        parent[to] = from;
        Push(g + Heuristic(x, z), to);
    }

    // Octile distance, raised by a thousandth so that among equal totals the cell nearer the goal wins
    // (far fewer cells opened on open ground, paths longer by at most that thousandth).
    private int Heuristic(int x, int z)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var h = dx > dz ? (Straight * dx) + ((Diagonal - Straight) * dz) : (Straight * dz) + ((Diagonal - Straight) * dx);
        return h + (h >> 10);
    }

    private void NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 0;
        }

        stamp++;
    }

    private void Push(int priority, int node)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
        }

        var key = ((long)priority << 32) | (uint)node;
        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (heap[p] <= key)
            {
                break;
            }

            heap[i] = heap[p];
            i = p;
        }

        heap[i] = key;
    }

    private long Pop()
    {
        var top = heap[0];
        var last = heap[--heapCount];
        var i = 0;
        while (true)
        {
            var c = (2 * i) + 1;
            if (c >= heapCount)
            {
                break;
            }

            if (c + 1 < heapCount && heap[c + 1] < heap[c])
            {
                c++;
            }

            if (heap[c] >= last)
            {
                break;
            }

            heap[i] = heap[c];
            i = c;
        }

        heap[i] = last;
        return top;
    }
}
