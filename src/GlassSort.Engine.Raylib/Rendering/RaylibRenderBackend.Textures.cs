using System.Runtime.InteropServices;
using GlassSort.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Texture2D = GlassSort.Engine.Rendering.Texture2D;

namespace GlassSort.Engine.Raylib.Rendering;

public sealed partial class RaylibRenderBackend
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Dictionary<Texture, GpuTexture> _gpuTextures = [];
    private readonly List<GpuTexture> _released = [];

    /// <summary>Textures that currently have a GPU copy.</summary>
    internal int UploadedTextureCount => _gpuTextures.Count;

    /// <summary>The GPU copy of a texture, made on first use and refreshed when its pixels or sampling changed.</summary>
    private GpuTexture Upload(Texture texture)
    {
        if (!_gpuTextures.TryGetValue(texture, out var gpu))
        {
            gpu = texture switch
            {
                Texture2D picture => CreatePicture(picture),
                RenderTexture target => CreateTarget(target),
                _ => throw new NotSupportedException($"Cannot draw a {texture.GetType().Name}."),
            };
            _gpuTextures.Add(texture, gpu);
            texture.Disposed += Forget;
        }
        else if (texture is Texture2D picture && picture.Version != gpu.Version)
        {
            Rlgl.DrawRenderBatchActive();
            unsafe
            {
                fixed (byte* pixels = picture.Pixels)
                {
                    Rl.UpdateTexture(gpu.Texture, pixels);
                }
            }

            gpu.Version = picture.Version;
        }

        if (gpu.Filter != texture.FilterMode || gpu.Wrap != texture.WrapMode)
        {
            Rlgl.DrawRenderBatchActive();
            Rl.SetTextureFilter(gpu.Texture, texture.FilterMode == TextureFilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Rl.SetTextureWrap(gpu.Texture, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            gpu.Filter = texture.FilterMode;
            gpu.Wrap = texture.WrapMode;
        }

        return gpu;
    }

    private static unsafe GpuTexture CreatePicture(Texture2D picture)
    {
        var texture = picture.HasDecodedPixels ? default
            : picture.Parts.Count > 0 ? UploadParts(picture)
            : UploadEncoded(picture);
        if (texture.Id == 0)
        {
            fixed (byte* pixels = picture.Pixels)
            {
                texture = Rl.LoadTextureFromImage(RgbaImage(pixels, picture.Width, picture.Height));
            }
        }

        if (texture.Id == 0)
        {
            throw new InvalidOperationException($"The GPU refused {picture}.");
        }

        // The GPU holds the picture now; a picture read from a file can be decoded again if code asks for its pixels.
        picture.ReleaseDecodedPixels();
        return new GpuTexture(texture, null) { Version = picture.Version, TopRowFirst = true };
    }

    private static unsafe Raylib_cs.Texture2D UploadEncoded(Texture2D picture)
    {
        var image = DecodeNative(picture);
        try
        {
            return image.Data is null ? default : Rl.LoadTextureFromImage(image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// A composed picture: each part placed on a transparent picture in order, then one upload.
    /// Parts read from files are decoded natively side by side on workers first, decoding being
    /// most of the cost and touching no GL state; the upload stays on this thread, which holds
    /// the GL context.
    /// </summary>
    private static unsafe Raylib_cs.Texture2D UploadParts(Texture2D picture)
    {
        var parts = picture.Parts;
        var decoded = new Image[parts.Count];
        Parallel.For(0, parts.Count, i => decoded[i] = parts[i].Picture.HasDecodedPixels ? default : DecodeNative(parts[i].Picture));
        var size = checked(picture.Width * picture.Height * 4);
        var composed = (byte*)NativeMemory.AllocZeroed((nuint)size);
        try
        {
            var target = new Span<byte>(composed, size);
            for (var i = 0; i < parts.Count; i++)
            {
                var (part, x, y) = parts[i];
                if (decoded[i].Data is not null)
                {
                    Texture2D.PlacePart(new ReadOnlySpan<byte>(decoded[i].Data, part.Width * part.Height * 4), part.Width, part.Height, target, picture.Width, x, y);
                    Rl.UnloadImage(decoded[i]);
                    continue;
                }

                Texture2D.PlacePart(part.Pixels, part.Width, part.Height, target, picture.Width, x, y);
                part.ReleaseDecodedPixels();
            }

            return Rl.LoadTextureFromImage(RgbaImage(composed, picture.Width, picture.Height));
        }
        finally
        {
            NativeMemory.Free(composed);
        }
    }

    /// <summary>
    /// Decodes a PNG file with raylib's native decoder, several times faster than the managed
    /// decoder and with nothing left on the managed heap, as RGBA, the layout later changes of the
    /// pixels are uploaded in. No pixels when the picture holds no PNG file or it does not decode to
    /// the size its header gave, so the managed decoder answers as it does for every other reader.
    /// </summary>
    private static unsafe Image DecodeNative(Texture2D picture)
    {
        var encoded = picture.EncodedFile.Span;
        if (!encoded.StartsWith(PngSignature))
        {
            return default;
        }

        Image image;
        fixed (byte* file = encoded)
        fixed (byte* fileType = ".png\0"u8)
        {
            image = Rl.LoadImageFromMemory((sbyte*)fileType, file, encoded.Length);
        }

        if (image.Width != picture.Width || image.Height != picture.Height)
        {
            Rl.UnloadImage(image);
            return default;
        }

        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    private static unsafe Image RgbaImage(byte* pixels, int width, int height) => new()
    {
        Data = pixels,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static GpuTexture CreateTarget(RenderTexture target)
    {
        var renderTexture = Rl.LoadRenderTexture(target.Width, target.Height);
        if (renderTexture.Id == 0)
        {
            throw new InvalidOperationException($"The GPU refused {target}.");
        }

        return new GpuTexture(renderTexture.Texture, renderTexture);
    }

    private void Forget(Texture texture)
    {
        if (_gpuTextures.Remove(texture, out var gpu))
        {
            texture.Disposed -= Forget;
            _released.Add(gpu);
        }
    }

    /// <summary>Frees released GPU copies; called once the batch that may still use them is drawn.</summary>
    private void UnloadReleasedTextures()
    {
        foreach (var gpu in _released)
        {
            if (gpu.Target is { } target)
            {
                Rl.UnloadRenderTexture(target);
            }
            else
            {
                Rl.UnloadTexture(gpu.Texture);
            }
        }

        _released.Clear();
    }

    private sealed class GpuTexture(Raylib_cs.Texture2D texture, RenderTexture2D? target)
    {
        public Raylib_cs.Texture2D Texture { get; } = texture;

        public RenderTexture2D? Target { get; } = target;

        public uint TextureId => Texture.Id;

        public uint FramebufferId => Target?.Id ?? 0;

        public int Version { get; set; }

        public bool TopRowFirst { get; init; }

        // Unset until first applied, so the first use sets both.
        public TextureFilterMode? Filter { get; set; }

        public TextureWrapMode? Wrap { get; set; }
    }
}
