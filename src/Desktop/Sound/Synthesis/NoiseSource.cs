namespace Wheelhead.Desktop.Sound.Synthesis;

/// <summary>White noise from a fixed seed (xorshift), so every clip comes out the same on every run.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>The next value, uniformly spread over -1..1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / 2147483648.0) - 1.0;
    }
}
