using System.Numerics;
using VantaBus.Platform.Rendering;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// What a camera can see, in our own axes: its view out to a far distance, as planes facing inwards.
/// A mesh is tested by the ball around its bounds, so a few that only graze the view are still drawn.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float near;
    private readonly float far;

    // Perspective: the inward normals of the four sides. Orthographic: the half width and height.
    private readonly Vector3 leftSide;
    private readonly Vector3 rightSide;
    private readonly Vector3 topSide;
    private readonly Vector3 bottomSide;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly bool orthographic;

    public ViewFrustum(PlatformCamera camera, float aspect, float farDistance)
    {
        var transform = camera.Transform;
        eye = transform.Position;
        forward = transform.Forward;
        right = transform.Right;
        up = transform.Up;
        near = camera.Near;
        far = farDistance;
        orthographic = camera.Orthographic;
        if (orthographic)
        {
            halfHeight = camera.OrthographicSize;
            halfWidth = halfHeight * aspect;
            return;
        }

        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * aspect;
        leftSide = Vector3.Normalize((forward * tanX) + right);
        rightSide = Vector3.Normalize((forward * tanX) - right);
        topSide = Vector3.Normalize((forward * tanY) - up);
        bottomSide = Vector3.Normalize((forward * tanY) + up);
    }

    public bool Sees(MeshBounds bounds)
    {
        var radius = bounds.Size.Length() * 0.5f;
        var offset = bounds.Center - eye;
        var ahead = Vector3.Dot(offset, forward);
        if (ahead < near - radius || ahead > far + radius)
        {
            return false;
        }

        if (orthographic)
        {
            return MathF.Abs(Vector3.Dot(offset, right)) <= halfWidth + radius &&
                MathF.Abs(Vector3.Dot(offset, up)) <= halfHeight + radius;
        }

        return Vector3.Dot(offset, leftSide) >= -radius && Vector3.Dot(offset, rightSide) >= -radius &&
            Vector3.Dot(offset, topSide) >= -radius && Vector3.Dot(offset, bottomSide) >= -radius;
    }
}
