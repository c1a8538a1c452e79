namespace GlassSort.Engine.Rendering;

/// <summary>One piece of a sprite's mesh: where it sits in the sprite's local plane and which part of the texture it shows.</summary>
public readonly record struct SpriteQuad(Rect Local, Rect Uv);
