using System.Numerics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Rendering;

/// <summary>One <see cref="IRenderBackend.DrawWorldQuad"/> call's arguments, kept to be handed over again.</summary>
internal readonly record struct WorldQuad(Texture Texture, Matrix4x4 World, Rect Local, Rect Uv, Color Tint);
