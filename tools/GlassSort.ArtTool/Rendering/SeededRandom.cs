namespace GlassSort.ArtTool.Rendering;

/// <summary>
/// A small fixed-algorithm generator (xorshift32), so scattered details come out the same on every
/// run and every .NET version; System.Random makes no such promise across versions.
/// </summary>
public sealed class SeededRandom(int seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : (uint)seed * 0x9E3779B9u;

    public float Next(float min, float max) => min + (max - min) * NextUnit();

    private float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)(1 << 24);
    }
}
