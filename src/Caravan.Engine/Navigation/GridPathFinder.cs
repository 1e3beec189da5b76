namespace Caravan.Engine.Navigation;

/// <summary>
/// A* over the cells of one mesh: eight neighbours, octile distance, no cutting past a blocked corner.
/// The buffers live as long as the mesh, and a search only stamps the cells it touches, so a query
/// allocates nothing once the open list has grown to its working size.
/// </summary>
internal sealed class GridPathFinder
{
    private const int Straight = 1000;
    private const int Diagonal = 1414;

    private readonly NavMesh mesh;
    private readonly int width;
    private readonly int[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private long[] heap;
    private int heapCount;
    private int stamp;
    private int goalX;
    private int goalZ;

    public GridPathFinder(NavMesh mesh)
    {
        this.mesh = mesh;
        width = mesh.Width;
        var n = mesh.Width * mesh.Depth;
        cost = new int[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heap = new long[Math.Max(64, n / 4)];
    }

    /// <summary>
    /// Finds the cells from <paramref name="start"/> to <paramref name="goal"/> (both walkable) into
    /// <paramref name="path"/>, first to last. When the goal cannot be reached the path leads to the
    /// reached cell nearest to it. Returns the last cell of the path.
    /// </summary>
    public int Search(int start, int goal, List<int> path)
    {
        NextStamp();
        goalX = goal % width;
        goalZ = goal / width;
        heapCount = 0;
        cost[start] = 0;
        parent[start] = -1;
        seen[start] = stamp;
        var best = start;
        var bestH = Heuristic(start % width, start / width);
        Push(bestH, start);

        var cells = mesh.Cells;
        var depth = mesh.Depth;
        var found = false;
        while (heapCount > 0)
        {
            var node = (int)(Pop() & 0xFFFFFFFF);
            if (closed[node] == stamp)
            {
                continue;
            }

            closed[node] = stamp;
            if (node == goal)
            {
                found = true;
                break;
            }

            var x = node % width;
            var z = node / width;
            var h = Heuristic(x, z);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }

            var left = x > 0 && cells[node - 1];
            var right = x < width - 1 && cells[node + 1];
            var down = z > 0 && cells[node - width];
            var up = z < depth - 1 && cells[node + width];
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

        var end = found ? goal : best;
        path.Clear();
        for (var c = end; c >= 0; c = parent[c])
        {
            path.Add(c);
        }

        path.Reverse();
        return end;
    }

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
