using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// An off-screen picture with several samples a pixel, drawn into like a render texture and then
/// resolved into an ordinary one or the window, or read sample by sample while it is drawn over the window. Raylib's render textures have a single sample, and the
/// window's own multisampling (a hint fixed when it opens) cannot follow the quality setting, so the
/// world is drawn here instead.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private readonly uint framebuffer;
    private readonly uint colour;
    private readonly uint depth;

    private MultisampleTarget(int width, int height, int samples)
    {
        Width = width;
        Height = height;
        Samples = samples;
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        colour = OpenGl.AttachMultisampleColour(samples, width, height);
        Rlgl.DisableFramebuffer();
        depth = Storage(OpenGl.DepthComponent24, width, height, samples);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Complete = Rlgl.FramebufferComplete(framebuffer);
    }

    public int Width { get; }

    public int Height { get; }

    public int Samples { get; }

    public bool Complete { get; }

    /// <summary>The multisampled texture that holds the picture's colour.</summary>
    public uint Colour => colour;

    /// <summary>The target as raylib's texture mode takes it: the framebuffer and the size of its picture.</summary>
    public RenderTexture2D Target => new()
    {
        Id = framebuffer,
        Texture = new Texture2D { Width = Width, Height = Height, Mipmaps = 1 },
        Depth = new Texture2D { Width = Width, Height = Height, Mipmaps = 1 },
    };

    /// <summary>A target of this size with as many samples as asked and the card allows; none when it allows no more than one.</summary>
    public static MultisampleTarget? Create(int width, int height, int samples)
    {
        if (!OpenGl.HasMultisampling || !OpenGl.HasMultisampleTextures)
        {
            return null;
        }

        samples = Math.Min(samples, OpenGl.GetInteger(OpenGl.MaxSamples));
        if (samples <= 1)
        {
            return null;
        }

        var target = new MultisampleTarget(width, height, samples);
        if (target.Complete)
        {
            return target;
        }

        target.Dispose();
        return null;
    }

    /// <summary>Averages the samples into <paramref name="destination"/> (0 for the window), which must be the same size.</summary>
    public void ResolveInto(uint destination)
    {
        Rlgl.BindFramebuffer(OpenGl.ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(OpenGl.DrawFramebuffer, destination);
        OpenGl.BlitFramebuffer(Width, Height);
        Rlgl.BindFramebuffer(OpenGl.Framebuffer, 0);
    }

    public void Dispose()
    {
        // Raylib frees the depth attachment with the framebuffer; the colour one is ours.
        Rlgl.UnloadFramebuffer(framebuffer);
        OpenGl.DeleteTexture(colour);
    }

    private static uint Storage(int format, int width, int height, int samples)
    {
        var id = OpenGl.GenRenderbuffer();
        OpenGl.BindRenderbuffer(id);
        OpenGl.RenderbufferStorageMultisample(samples, format, width, height);
        OpenGl.BindRenderbuffer(0);
        return id;
    }
}
