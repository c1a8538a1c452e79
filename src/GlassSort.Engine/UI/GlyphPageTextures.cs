using GlassSort.Engine.Rendering;
using GlassSort.Engine.Text;

namespace GlassSort.Engine.UI;

/// <summary>
/// One white-with-alpha texture per glyph atlas page, refreshed when the page gained glyphs.
/// Shared by every text element; main thread only.
/// </summary>
internal static class GlyphPageTextures
{
    private static readonly Dictionary<FontAtlasPage, Entry> Textures = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Entry> Entries = [];

    public static Texture2D Get(FontAtlasPage page)
    {
        if (!Textures.TryGetValue(page, out var entry))
        {
            entry = new Entry(page, new Texture2D(page.Width, page.Height) { Name = "Glyphs" });
            Textures.Add(page, entry);
            Entries.Add(entry);
        }

        Refresh(entry);
        return entry.Texture;
    }

    /// <summary>Copies glyphs added since the last frame into their textures; call before drawing.</summary>
    public static void RefreshAll()
    {
        foreach (var entry in Entries)
        {
            Refresh(entry);
        }
    }

    private static void Refresh(Entry entry)
    {
        if (entry.Version != entry.Page.Version)
        {
            var (top, count) = entry.Page.TakeChangedRows();
            if (entry.Version < 0)
            {
                // A new texture takes the whole page, so that empty texels are white too and filtering leaves no dark fringe.
                (top, count) = (0, entry.Page.Height);
            }

            entry.Texture.SetCoverage(entry.Page.Pixels, top, count);
            entry.Version = entry.Page.Version;
        }
    }

    private sealed class Entry(FontAtlasPage page, Texture2D texture)
    {
        public FontAtlasPage Page { get; } = page;

        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = -1;
    }
}
