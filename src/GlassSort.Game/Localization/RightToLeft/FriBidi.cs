using System.Runtime.InteropServices;

namespace GlassSort.Game.Localization.RightToLeft;

/// <summary>
/// GNU FriBidi, loaded on first use. <c>fribidi_log2vis</c> resolves the paragraph's embedding
/// levels, joins and shapes Arabic letters into presentation forms (with lam-alef ligatures)
/// and reorders the line into visual order.
/// </summary>
internal static unsafe class FriBidi
{
    /// <summary>What a ligature leaves in the slot of its second letter.</summary>
    public const uint FillCharacter = 0xFEFF;

    private const uint _ParagraphRtl = 0x111;

    private static readonly string[] LibraryNames = ["libfribidi.so.0", "libfribidi.so", "libfribidi.0.dylib", "libfribidi-0.dll", "fribidi"];

    private static readonly delegate* unmanaged[Cdecl]<uint*, int, uint*, uint*, int*, int*, sbyte*, sbyte> Log2VisFunction = Load();

    public static bool IsAvailable => Log2VisFunction != null;

    /// <summary>
    /// Reorders one line of a right-to-left paragraph into visual order.
    /// <paramref name="visualToLogical"/> receives, for each visual slot, the logical index it came from.
    /// </summary>
    public static bool TryLog2Vis(ReadOnlySpan<uint> logical, Span<uint> visual, Span<int> visualToLogical)
    {
        if (Log2VisFunction == null || visual.Length < logical.Length || visualToLogical.Length < logical.Length)
        {
            return false;
        }

        if (logical.IsEmpty)
        {
            return true;
        }

        var baseDirection = _ParagraphRtl;
        fixed (uint* input = logical)
        fixed (uint* output = visual)
        fixed (int* map = visualToLogical)
        {
            return Log2VisFunction(input, logical.Length, &baseDirection, output, null, map, null) != 0;
        }
    }

    private static delegate* unmanaged[Cdecl]<uint*, int, uint*, uint*, int*, int*, sbyte*, sbyte> Load()
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(FriBidi).Assembly, null, out var handle))
            {
                if (NativeLibrary.TryGetExport(handle, "fribidi_log2vis", out var function))
                {
                    return (delegate* unmanaged[Cdecl]<uint*, int, uint*, uint*, int*, int*, sbyte*, sbyte>)function;
                }

                NativeLibrary.Free(handle);
            }
        }

        return null;
    }
}
