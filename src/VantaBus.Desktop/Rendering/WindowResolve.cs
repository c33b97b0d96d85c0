using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Draws a multisampled picture over the whole window, averaging its samples on the way. That is one
/// pass where resolving into a texture and drawing the texture would be two; it is for a window that
/// has samples of its own and so cannot take a resolve straight into it.
/// </summary>
internal sealed class WindowResolve : IDisposable
{
    // The picture's pixels meet the window's one to one, so each reads its own samples by position.
    private const string FragmentSource = """
        #version 330
        uniform sampler2DMS picture;
        uniform int samples;
        out vec4 finalColor;
        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            vec3 sum = vec3(0.0);
            for (int i = 0; i < samples; i++)
            {
                sum += texelFetch(picture, pixel, i).rgb;
            }

            finalColor = vec4(sum / float(samples), 1.0);
        }
        """;

    // Raylib's batch keeps the first unit for its own texture; the picture rides on the next.
    private const int PictureUnit = 1;

    private readonly Shader shader;
    private readonly int picture;
    private readonly int samples;

    public WindowResolve()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        picture = Raylib.GetShaderLocation(shader, "picture");
        samples = Raylib.GetShaderLocation(shader, "samples");
    }

    /// <summary>Covers the window, which must be the picture's size, with <paramref name="target"/>; between BeginDrawing and EndDrawing.</summary>
    public void Draw(MultisampleTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, picture, PictureUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, samples, target.Samples, ShaderUniformDataType.Int);
        OpenGl.ActiveTexture(PictureUnit);
        OpenGl.BindTexture(target.Colour, OpenGl.Texture2DMultisample);
        OpenGl.ActiveTexture(0);
        Raylib.DrawRectangle(0, 0, target.Width, target.Height, Color.White);
        Rlgl.DrawRenderBatchActive();
        OpenGl.ActiveTexture(PictureUnit);
        OpenGl.BindTexture(0, OpenGl.Texture2DMultisample);
        OpenGl.ActiveTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
