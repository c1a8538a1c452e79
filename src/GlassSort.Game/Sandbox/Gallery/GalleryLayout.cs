namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>Which variant of a window template is built: device class and orientation.</summary>
internal readonly record struct GalleryLayout(bool Tablet, bool Landscape)
{
    /// <summary>Names the variant in object names, e.g. "phone portrait".</summary>
    public string Key => $"{(Tablet ? "tablet" : "phone")} {(Landscape ? "landscape" : "portrait")}";

    public string Caption => $"{(Tablet ? "Tablet" : "Phone")} · {(Landscape ? "landscape" : "portrait")}";

    /// <summary>Tablets have more canvas units, and a landscape canvas more width, so text and controls are set larger there.</summary>
    public float Scale => (Tablet ? 1.35f : 1f) * (Landscape ? 1.2f : 1f);
}
