namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Repeatable pseudo-random numbers from integers, so scattered details are the same on every run.</summary>
internal static class StableHash
{
    /// <summary>A number in [0, 1) that depends only on the two inputs.</summary>
    public static double Unit(int index, int salt) => Mix(unchecked((uint)index + Mix((uint)salt + 0x9E3779B9u))) / 4294967296.0;

    /// <summary>A number in [min, max) that depends only on the two inputs.</summary>
    public static double Range(int index, int salt, double min, double max) => min + ((max - min) * Unit(index, salt));

    // An integer finaliser that spreads every input bit over the whole output.
    private static uint Mix(uint h)
    {
        h ^= h >> 16;
        h = unchecked(h * 0x7FEB352Du);
        h ^= h >> 15;
        h = unchecked(h * 0x846CA68Bu);
        h ^= h >> 16;
        return h;
    }
}
