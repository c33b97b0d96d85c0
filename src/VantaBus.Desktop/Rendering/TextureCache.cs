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
    private readonly Dictionary<PlatformRenderTexture, Target> targets = [];
    private readonly List<PlatformTexture2D> staleTextures = [];
    private readonly List<PlatformRenderTexture> staleTargets = [];
    private int frame;

    public void BeginFrame() => frame++;

    /// <summary>The texture to draw for any game texture; render textures give their picture.</summary>
    public Texture2D? Get(PlatformTexture? texture) => texture switch
    {
        PlatformTexture2D image => Pixels(image),
        PlatformRenderTexture target => TargetFor(target).Texture,
        _ => null,
    };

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
        foreach (var (texture, uploaded) in pixels)
        {
            if (frame - uploaded.LastUsed > FramesKeptUnused)
            {
                staleTextures.Add(texture);
            }
        }

        foreach (var texture in staleTextures)
        {
            Raylib.UnloadTexture(pixels[texture].Texture);
            pixels.Remove(texture);
        }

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

        staleTextures.Clear();
        staleTargets.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in pixels.Values)
        {
            Raylib.UnloadTexture(uploaded.Texture);
        }

        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target.RenderTexture);
        }

        pixels.Clear();
        targets.Clear();
    }

    private Texture2D Pixels(PlatformTexture2D image)
    {
        if (pixels.TryGetValue(image, out var uploaded) && uploaded.Version == image.Version)
        {
            pixels[image] = uploaded with { LastUsed = frame };
            return uploaded.Texture;
        }

        fixed (byte* data = image.Pixels)
        {
            if (pixels.TryGetValue(image, out var old))
            {
                var updated = old.Texture;
                Raylib.UpdateTexture(updated, data);
                Raylib.GenTextureMipmaps(ref updated);
                pixels[image] = new Uploaded(updated, image.Version, frame);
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
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            pixels[image] = new Uploaded(texture, image.Version, frame);
            return texture;
        }
    }

    private readonly record struct Uploaded(Texture2D Texture, int Version, int LastUsed);

    private readonly record struct Target(RenderTexture2D RenderTexture, int LastUsed)
    {
        public Texture2D Texture => RenderTexture.Texture;
    }
}
