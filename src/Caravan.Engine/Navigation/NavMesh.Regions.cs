namespace Caravan.Engine.Navigation;

// Islands of walkable ground. Diagonal steps need both side cells open, so two cells are connected
// exactly when a chain of side-by-side cells joins them. Worked out again after every change.
public sealed partial class NavMesh
{
    private int[]? regions;
    private int[]? floodQueue;
    private int regionsVersion = -1;

    /// <summary>The island a cell belongs to (from 1), or 0 for a blocked cell.</summary>
    internal int RegionOf(int index)
    {
        if (regionsVersion != Version || regions is null)
        {
            LabelRegions();
        }

        return regions![index];
    }

    private void LabelRegions()
    {
        regions ??= new int[walkable.Length];
        floodQueue ??= new int[walkable.Length];
        Array.Clear(regions);
        var next = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || regions[seed] != 0)
            {
                continue;
            }

            next++;
            var head = 0;
            var tail = 0;
            regions[seed] = next;
            floodQueue[tail++] = seed;
            while (head < tail)
            {
                var c = floodQueue[head++];
                var x = c % Width;
                if (x > 0)
                {
                    Visit(c - 1, next, ref tail);
                }

                if (x < Width - 1)
                {
                    Visit(c + 1, next, ref tail);
                }

                if (c >= Width)
                {
                    Visit(c - Width, next, ref tail);
                }

                if (c + Width < walkable.Length)
                {
                    Visit(c + Width, next, ref tail);
                }
            }
        }

        regionsVersion = Version;
    }

    private void Visit(int cell, int region, ref int tail)
    {
        if (walkable[cell] && regions![cell] == 0)
        {
            regions[cell] = region;
            floodQueue![tail++] = cell;
        }
    }
}
