using System.Numerics;

namespace Wheelhead.Engine.Mathematics;

/// <summary>The game's only random source: seedable, so a replay with the same seed draws the same numbers.</summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Starts the sequence that every play of the named scene meets for this game seed.</summary>
    public void Reseed(int seed, string scene) => Reseed(seed ^ (int)StableHash(scene));

    public void Reseed(int seed) => _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;

    /// <summary>A float in the closed range [min, max] (either order); rounding never carries it outside.</summary>
    public float Range(float min, float max)
    {
        float value = min + (max - min) * (NextUInt() / (float)uint.MaxValue);
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>An integer in the half-open range [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min));

    /// <summary>A point inside the unit sphere (rejection sampling).</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    // FNV-1a over the name's characters: the same on every run and platform, unlike string.GetHashCode.
    private static uint StableHash(string text)
    {
        uint hash = 2166136261u;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }

    // splitmix64: small, fast and the same on every platform.
    private uint NextUInt()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 32);
    }
}
