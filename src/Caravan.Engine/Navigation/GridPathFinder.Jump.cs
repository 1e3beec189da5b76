namespace Caravan.Engine.Navigation;

// Jump point search for grids without corner cutting: from each opened cell the search follows only
// the directions that can lead somewhere new, and runs along them until a cell where the way opens up
// beside it (a jump point) or the goal. Only jump points enter the open list.
internal sealed partial class GridPathFinder
{
    private void ExpandJumps(int node)
    {
        var x = node % width;
        var z = node / width;
        var from = parent[node];
        if (from < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx != 0 || dz != 0) && CanStep(x, z, dx, dz))
                    {
                        Follow(node, x, z, dx, dz);
                    }
                }
            }

            return;
        }

        var sx = Math.Sign(x - (from % width));
        var sz = Math.Sign(z - (from / width));
        if (sx != 0 && sz != 0)
        {
            var side = Open(x + sx, z);
            var ahead = Open(x, z + sz);
            if (ahead)
            {
                Follow(node, x, z, 0, sz);
            }

            if (side)
            {
                Follow(node, x, z, sx, 0);
            }

            if (side && ahead && Open(x + sx, z + sz))
            {
                Follow(node, x, z, sx, sz);
            }
        }
        else if (sx != 0)
        {
            var next = Open(x + sx, z);
            var top = Open(x, z + 1);
            var bottom = Open(x, z - 1);
            if (next)
            {
                Follow(node, x, z, sx, 0);
                if (top && Open(x + sx, z + 1))
                {
                    Follow(node, x, z, sx, 1);
                }

                if (bottom && Open(x + sx, z - 1))
                {
                    Follow(node, x, z, sx, -1);
                }
            }

            if (top)
            {
                Follow(node, x, z, 0, 1);
            }

            if (bottom)
            {
                Follow(node, x, z, 0, -1);
            }
        }
        else
        {
            var next = Open(x, z + sz);
            var right = Open(x + 1, z);
            var left = Open(x - 1, z);
            if (next)
            {
                Follow(node, x, z, 0, sz);
                if (right && Open(x + 1, z + sz))
                {
                    Follow(node, x, z, 1, sz);
                }

                if (left && Open(x - 1, z + sz))
                {
                    Follow(node, x, z, -1, sz);
                }
            }

            if (right)
            {
                Follow(node, x, z, 1, 0);
            }

            if (left)
            {
                Follow(node, x, z, -1, 0);
            }
        }
    }

    private bool CanStep(int x, int z, int dx, int dz) =>
        Open(x + dx, z + dz) && (dx == 0 || dz == 0 || (Open(x + dx, z) && Open(x, z + dz)));

    private void Follow(int node, int x, int z, int dx, int dz)
    {
        var jp = Jump(x, z, dx, dz);
        if (jp < 0)
        {
            return;
        }

        var ax = Math.Abs((jp % width) - x);
        var az = Math.Abs((jp / width) - z);
        var step = ax > az ? (Straight * ax) + ((Diagonal - Straight) * az) : (Straight * az) + ((Diagonal - Straight) * ax);
        Relax(node, jp, jp % width, jp / width, cost[node] + step);
    }

    // The first jump point from (x, z) in direction (dx, dz), or -1.
    private int Jump(int x, int z, int dx, int dz)
    {
        while (true)
        {
            x += dx;
            z += dz;
            if (!Open(x, z))
            {
                return -1;
            }

            var here = (z * width) + x;
            if (here == goal)
            {
                return here;
            }

            if (dx != 0 && dz != 0)
            {
                if (RunsToJumpPoint(x + dx, z, dx, 0) || RunsToJumpPoint(x, z + dz, 0, dz))
                {
                    return here;
                }

                if (!Open(x + dx, z) || !Open(x, z + dz))
                {
                    return -1;
                }
            }
            else if (Forced(x, z, dx, dz))
            {
                return here;
            }
        }
    }

    // Whether a straight run starting at (x, z) meets a jump point or the goal.
    private bool RunsToJumpPoint(int x, int z, int dx, int dz)
    {
        while (Open(x, z))
        {
            if ((z * width) + x == goal || Forced(x, z, dx, dz))
            {
                return true;
            }

            x += dx;
            z += dz;
        }

        return false;
    }

    // Moving straight, a cell beside us that is open while the one behind it was blocked opens a new way.
    private bool Forced(int x, int z, int dx, int dz) => dx != 0
        ? (Open(x, z - 1) && !Open(x - dx, z - 1)) || (Open(x, z + 1) && !Open(x - dx, z + 1))
        : (Open(x - 1, z) && !Open(x - 1, z - dz)) || (Open(x + 1, z) && !Open(x + 1, z - dz));
}
