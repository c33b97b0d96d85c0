namespace VantaBus.Desktop.Rendering;

/// <summary>The lit shader built for each number of shadow look-ups that a picture may ask for.</summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader[] shaders = [new(0), new(1), new(2)];

    /// <summary>The shader with the fewest look-ups that gives at least <paramref name="taps"/>.</summary>
    public LitShader For(int taps)
    {
        foreach (var shader in shaders)
        {
            if (shader.ShadowTaps >= taps)
            {
                return shader;
            }
        }

        return shaders[^1];
    }

    public void Dispose()
    {
        foreach (var shader in shaders)
        {
            shader.Dispose();
        }
    }
}
