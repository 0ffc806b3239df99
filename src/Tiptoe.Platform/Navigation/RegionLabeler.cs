namespace Tiptoe.Platform.Navigation;

/// <summary>
/// Numbers the connected parts of the walkable floor, so that a request between two parts is refused without a search.
/// Side neighbours are enough: a diagonal step is only allowed where both side cells are walkable, so it never joins
/// two parts that side steps do not already join.
/// </summary>
internal static class RegionLabeler
{
    /// <summary>Writes a region number (1 and up, 0 for blocked cells) for every cell; returns how many regions there are.</summary>
    public static int Label(byte[] walkable, int[] regions, int stride, int[] stack)
    {
        Array.Clear(regions);
        int regionCount = 0;
        for (int seed = 0; seed < walkable.Length; seed++)
        {
            if (walkable[seed] == 0 || regions[seed] != 0)
            {
                continue;
            }

            int region = ++regionCount;
            int top = 0;
            regions[seed] = region;
            stack[top++] = seed;
            while (top > 0)
            {
                int cell = stack[--top];
                top = Visit(cell + 1, region, walkable, regions, stack, top);
                top = Visit(cell - 1, region, walkable, regions, stack, top);
                top = Visit(cell + stride, region, walkable, regions, stack, top);
                top = Visit(cell - stride, region, walkable, regions, stack, top);
            }
        }

        return regionCount;
    }

    private static int Visit(int cell, int region, byte[] walkable, int[] regions, int[] stack, int top)
    {
        // The border around the grid is never walkable, so neighbours of inner cells are always in range.
        if (walkable[cell] != 0 && regions[cell] == 0)
        {
            regions[cell] = region;
            stack[top++] = cell;
        }

        return top;
    }
}
