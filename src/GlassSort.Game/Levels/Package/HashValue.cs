namespace GlassSort.Game.Levels.Package;

/// <summary>
/// Bob Jenkins' 32-bit lookup2 hash over UTF-16 code units, initial value 0: resources of a
/// package are addressed by the hash of their names.
/// </summary>
public static class HashValue
{
    private const uint GoldenRatio = 0x9E3779B9;

    public static uint Hash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint a = GoldenRatio, b = GoldenRatio, c = 0;
        var k = name.AsSpan();
        while (k.Length >= 12)
        {
            a += Word(k, 0);
            b += Word(k, 4);
            c += Word(k, 8);
            Mix(ref a, ref b, ref c);
            k = k[12..];
        }

        c += (uint)name.Length;

        // Each code unit stands where lookup2 takes a byte; the low byte of c is kept for the length.
        switch (k.Length)
        {
            case 11: c += (uint)k[10] << 24; goto case 10;
            case 10: c += (uint)k[9] << 16; goto case 9;
            case 9: c += (uint)k[8] << 8; goto case 8;
            case 8: b += (uint)k[7] << 24; goto case 7;
            case 7: b += (uint)k[6] << 16; goto case 6;
            case 6: b += (uint)k[5] << 8; goto case 5;
            case 5: b += k[4]; goto case 4;
            case 4: a += (uint)k[3] << 24; goto case 3;
            case 3: a += (uint)k[2] << 16; goto case 2;
            case 2: a += (uint)k[1] << 8; goto case 1;
            case 1: a += k[0]; break;
        }

        Mix(ref a, ref b, ref c);
        return c;
    }

    /// <summary>The nine-step reversible mix of lookup2.</summary>
    public static void Mix(ref uint a, ref uint b, ref uint c)
    {
        a -= b; a -= c; a ^= c >> 13;
        b -= c; b -= a; b ^= a << 8;
        c -= a; c -= b; c ^= b >> 13;
        a -= b; a -= c; a ^= c >> 12;
        b -= c; b -= a; b ^= a << 16;
        c -= a; c -= b; c ^= b >> 5;
        a -= b; a -= c; a ^= c >> 3;
        b -= c; b -= a; b ^= a << 10;
        c -= a; c -= b; c ^= b >> 15;
    }

    private static uint Word(ReadOnlySpan<char> k, int at) =>
        k[at] + ((uint)k[at + 1] << 8) + ((uint)k[at + 2] << 16) + ((uint)k[at + 3] << 24);
}
