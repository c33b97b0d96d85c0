using System.Runtime.InteropServices;
using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls that raylib does not wrap: multisampled renderbuffers and textures, depth
/// comparison for the shadow map, polygon offset and depth range. Raylib's own loader has filled in
/// every GL entry point by the time the window is open and its library exports those pointers, so we
/// read them from there rather than load the driver a second time. A missing entry leaves the feature off.
/// </summary>
internal static unsafe class OpenGl
{
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x100;
    public const int MaxSamples = 0x8D57;
    public const int Samples = 0x80A9;
    public const int Texture2D = 0x0DE1;
    public const int Texture2DMultisample = 0x9100;
    public const int Texture0 = 0x84C0;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;
    public const int PolygonOffsetFill = 0x8037;
    public const int ClipDistance0 = 0x3000;
    public const int ClipDistance1 = 0x3001;
    public const int None = 0;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int TextureMagFilter = 0x2800;
    public const int TextureMinFilter = 0x2801;

    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffersFn;
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffersFn;
    private static readonly delegate* unmanaged<int, uint, void> BindRenderbufferFn;
    private static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisampleFn;
    private static readonly delegate* unmanaged<int, int*, void> GetIntegervFn;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebufferFn;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteriFn;
    private static readonly delegate* unmanaged<int, uint, void> BindTextureFn;
    private static readonly delegate* unmanaged<float, float, void> PolygonOffsetFn;
    private static readonly delegate* unmanaged<int, void> EnableFn;
    private static readonly delegate* unmanaged<int, void> DisableFn;
    private static readonly delegate* unmanaged<int, void> DrawBufferFn;
    private static readonly delegate* unmanaged<int, void> ReadBufferFn;
    private static readonly delegate* unmanaged<double, double, void> DepthRangeFn;
    private static readonly delegate* unmanaged<int, uint*, void> GenTexturesFn;
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTexturesFn;
    private static readonly delegate* unmanaged<int, int, int, int, int, byte, void> TexImage2DMultisampleFn;
    private static readonly delegate* unmanaged<int, int, int, uint, int, void> FramebufferTexture2DFn;
    private static readonly delegate* unmanaged<int, void> ActiveTextureFn;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void> CopyImageSubDataFn;

    static OpenGl()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return;
        }

        GenRenderbuffersFn = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenRenderbuffers");
        DeleteRenderbuffersFn = (delegate* unmanaged<int, uint*, void>)Entry(library, "glDeleteRenderbuffers");
        BindRenderbufferFn = (delegate* unmanaged<int, uint, void>)Entry(library, "glBindRenderbuffer");
        RenderbufferStorageMultisampleFn = (delegate* unmanaged<int, int, int, int, int, void>)Entry(library, "glRenderbufferStorageMultisample");
        GetIntegervFn = (delegate* unmanaged<int, int*, void>)Entry(library, "glGetIntegerv");
        BlitFramebufferFn = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Entry(library, "glBlitFramebuffer");
        TexParameteriFn = (delegate* unmanaged<int, int, int, void>)Entry(library, "glTexParameteri");
        BindTextureFn = (delegate* unmanaged<int, uint, void>)Entry(library, "glBindTexture");
        PolygonOffsetFn = (delegate* unmanaged<float, float, void>)Entry(library, "glPolygonOffset");
        EnableFn = (delegate* unmanaged<int, void>)Entry(library, "glEnable");
        DisableFn = (delegate* unmanaged<int, void>)Entry(library, "glDisable");
        DrawBufferFn = (delegate* unmanaged<int, void>)Entry(library, "glDrawBuffer");
        ReadBufferFn = (delegate* unmanaged<int, void>)Entry(library, "glReadBuffer");
        DepthRangeFn = (delegate* unmanaged<double, double, void>)Entry(library, "glDepthRange");
        GenTexturesFn = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenTextures");
        DeleteTexturesFn = (delegate* unmanaged<int, uint*, void>)Entry(library, "glDeleteTextures");
        TexImage2DMultisampleFn = (delegate* unmanaged<int, int, int, int, int, byte, void>)Entry(library, "glTexImage2DMultisample");
        FramebufferTexture2DFn = (delegate* unmanaged<int, int, int, uint, int, void>)Entry(library, "glFramebufferTexture2D");
        ActiveTextureFn = (delegate* unmanaged<int, void>)Entry(library, "glActiveTexture");
        CopyImageSubDataFn = (delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void>)Entry(library, "glCopyImageSubData");
    }

    public static bool HasMultisampling =>
        GenRenderbuffersFn != null && DeleteRenderbuffersFn != null && BindRenderbufferFn != null &&
        RenderbufferStorageMultisampleFn != null && GetIntegervFn != null && BlitFramebufferFn != null;

    public static bool HasDepthComparison => TexParameteriFn != null && BindTextureFn != null && DrawBufferFn != null && ReadBufferFn != null;

    public static bool HasDepthRange => DepthRangeFn != null;

    public static bool HasMultisampleTextures =>
        BindTextureFn != null && GenTexturesFn != null && DeleteTexturesFn != null && TexImage2DMultisampleFn != null &&
        FramebufferTexture2DFn != null && ActiveTextureFn != null;

    public static bool HasPolygonOffset => PolygonOffsetFn != null && EnableFn != null && DisableFn != null;

    public static int GetInteger(int name)
    {
        var value = 0;
        if (GetIntegervFn != null)
        {
            GetIntegervFn(name, &value);
        }

        return value;
    }

    public static uint GenRenderbuffer()
    {
        uint id = 0;
        GenRenderbuffersFn(1, &id);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) => DeleteRenderbuffersFn(1, &id);

    public static void BindRenderbuffer(uint id) => BindRenderbufferFn(Renderbuffer, id);

    public static void RenderbufferStorageMultisample(int samples, int format, int width, int height) =>
        RenderbufferStorageMultisampleFn(Renderbuffer, samples, format, width, height);

    /// <summary>Copies the colour of the bound read framebuffer into the bound draw framebuffer of the same size.</summary>
    public static void BlitFramebuffer(int width, int height) =>
        BlitFramebufferFn(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    /// <summary>Whether texels can be copied straight from one texture to another, a part at a time.</summary>
    public static bool HasImageCopy => CopyImageSubDataFn != null;

    /// <summary>Copies the depth of framebuffer <paramref name="from"/> into framebuffer <paramref name="to"/> of the same size.</summary>
    public static void CopyDepth(uint from, uint to, int size)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebufferFn(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Copies a rectangle of texels from texture <paramref name="from"/> to the same place in
    /// <paramref name="to"/>, as they are: a software driver would otherwise draw a blit as a picture.
    /// </summary>
    public static void CopyTexels(uint from, uint to, int x, int y, int width, int height) =>
        CopyImageSubDataFn(from, Texture2D, 0, x, y, 0, to, Texture2D, 0, x, y, 0, width, height, 1);

    public static void BindTexture(uint id, int target = Texture2D) => BindTextureFn(target, id);

    /// <summary>Makes texture unit <paramref name="unit"/> the one that binding a texture sets.</summary>
    public static void ActiveTexture(int unit) => ActiveTextureFn(Texture0 + unit);

    /// <summary>A texture of <paramref name="samples"/> samples a pixel, attached as the colour of the bound framebuffer.</summary>
    public static uint AttachMultisampleColour(int samples, int width, int height)
    {
        uint id = 0;
        GenTexturesFn(1, &id);
        BindTextureFn(Texture2DMultisample, id);
        TexImage2DMultisampleFn(Texture2DMultisample, samples, Rgba8, width, height, 1);
        BindTextureFn(Texture2DMultisample, 0);
        FramebufferTexture2DFn(Framebuffer, ColorAttachment0, Texture2DMultisample, id, 0);
        return id;
    }

    public static void DeleteTexture(uint id) => DeleteTexturesFn(1, &id);

    public static void TexParameter(int name, int value) => TexParameteriFn(Texture2D, name, value);

    public static void DrawBuffer(int buffer) => DrawBufferFn(buffer);

    public static void ReadBuffer(int buffer) => ReadBufferFn(buffer);

    /// <summary>Maps the depth of what is drawn next into this part of the depth buffer; (0, 1) is the whole of it.</summary>
    public static void DepthRange(double near, double far) => DepthRangeFn(near, far);

    /// <summary>Pushes what is drawn next away from the light by its slope and a constant, or stops doing so.</summary>
    public static void PolygonOffset(bool on, float slope = 0f, float units = 0f)
    {
        if (!HasPolygonOffset)
        {
            return;
        }

        if (on)
        {
            PolygonOffsetFn(slope, units);
            EnableFn(PolygonOffsetFill);
        }
        else
        {
            DisableFn(PolygonOffsetFill);
        }
    }

    /// <summary>Turns the first two clip planes on or off; shaders that write no clip distances must draw with them off.</summary>
    public static void ClipPlanes(bool on)
    {
        if (EnableFn == null || DisableFn == null)
        {
            return;
        }

        var toggle = on ? EnableFn : DisableFn;
        toggle(ClipDistance0);
        toggle(ClipDistance1);
    }

    // The loader's exported variable holds the function's address; the variable itself is not the function.
    private static void* Entry(nint library, string name) =>
        NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? *(void**)slot : null;
}
