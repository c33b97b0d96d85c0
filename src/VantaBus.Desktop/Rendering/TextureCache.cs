using Raylib_cs;
using PlatformRenderTexture = VantaBus.Platform.Rendering.RenderTexture;
using PlatformTexture = VantaBus.Platform.Rendering.Texture;
using PlatformTexture2D = VantaBus.Platform.Rendering.Texture2D;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// The card's copies of the game's textures: pixel textures are uploaded again when their version
/// changes, render textures get a framebuffer of their size. Unused ones are freed after a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<PlatformTexture2D, Uploaded> pixels = [];
    private readonly Dictionary<PlatformTexture2D, Uploaded> slicedPixels = [];
    private readonly Dictionary<PlatformRenderTexture, Target> targets = [];
    private readonly List<PlatformTexture2D> staleTextures = [];
    private readonly List<PlatformRenderTexture> staleTargets = [];
    private int frame;

    public void BeginFrame() => frame++;

    /// <summary>The texture to draw for any game texture; render textures give their picture.</summary>
    public Texture2D? Get(PlatformTexture? texture) => texture switch
    {
        PlatformTexture2D image => Pixels(image, pixels, mipmaps: true),
        PlatformRenderTexture target => TargetFor(target).Texture,
        _ => null,
    };

    /// <summary>
    /// The texture for a nine-slice picture, kept without smaller copies: its middle strips are squeezed
    /// along one side only, and the GPU would pick a blurred copy there that smears the outline across
    /// the stretched part (a ring then shows a line through its middle).
    /// </summary>
    public Texture2D? GetSliced(PlatformTexture? texture) => texture is PlatformTexture2D image ? Pixels(image, slicedPixels, mipmaps: false) : Get(texture);

    public RenderTexture2D TargetFor(PlatformRenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            var created = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(created.Texture, TextureFilter.Bilinear);
            target = new Target(created, frame);
        }

        targets[texture] = target with { LastUsed = frame };
        return target.RenderTexture;
    }

    /// <summary>Frees what has not been drawn for a while, such as the last scene's boards.</summary>
    public void EndFrame()
    {
        FreeStale(pixels);
        FreeStale(slicedPixels);

        foreach (var (texture, target) in targets)
        {
            if (frame - target.LastUsed > FramesKeptUnused)
            {
                staleTargets.Add(texture);
            }
        }

        foreach (var texture in staleTargets)
        {
            Raylib.UnloadRenderTexture(targets[texture].RenderTexture);
            targets.Remove(texture);
        }

        staleTargets.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in pixels.Values.Concat(slicedPixels.Values))
        {
            Raylib.UnloadTexture(uploaded.Texture);
        }

        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target.RenderTexture);
        }

        pixels.Clear();
        slicedPixels.Clear();
        targets.Clear();
    }

    private void FreeStale(Dictionary<PlatformTexture2D, Uploaded> uploads)
    {
        foreach (var (texture, uploaded) in uploads)
        {
            if (frame - uploaded.LastUsed > FramesKeptUnused)
            {
                staleTextures.Add(texture);
            }
        }

        foreach (var texture in staleTextures)
        {
            Raylib.UnloadTexture(uploads[texture].Texture);
            uploads.Remove(texture);
        }

        staleTextures.Clear();
    }

    private Texture2D Pixels(PlatformTexture2D image, Dictionary<PlatformTexture2D, Uploaded> uploads, bool mipmaps)
    {
        if (uploads.TryGetValue(image, out var uploaded) && uploaded.Version == image.Version)
        {
            uploads[image] = uploaded with { LastUsed = frame };
            return uploaded.Texture;
        }

        fixed (byte* data = image.Pixels)
        {
            if (uploads.TryGetValue(image, out var old))
            {
                var updated = old.Texture;
                Raylib.UpdateTexture(updated, data);
                if (mipmaps)
                {
                    Raylib.GenTextureMipmaps(ref updated);
                }

                uploads[image] = new Uploaded(updated, image.Version, frame);
                return updated;
            }

            var source = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(source);
            if (mipmaps)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }

            uploads[image] = new Uploaded(texture, image.Version, frame);
            return texture;
        }
    }

    private readonly record struct Uploaded(Texture2D Texture, int Version, int LastUsed);

    private readonly record struct Target(RenderTexture2D RenderTexture, int LastUsed)
    {
        public Texture2D Texture => RenderTexture.Texture;
    }
}
