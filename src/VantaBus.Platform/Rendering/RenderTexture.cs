namespace VantaBus.Platform.Rendering;

/// <summary>A texture that a camera draws into (mirrors, the minimap); the window owns its pixels.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height);
