using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>
/// Camera matrices for OpenGL from the engine's left-handed camera. The view mirrors z, so level space's
/// +z (forward) becomes OpenGL's -z while +x stays on the right of the screen. Matrices are built for row
/// vectors (System.Numerics) and transposed into raylib's layout by <see cref="ToRaylib"/>.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Lanefire.Engine.Camera camera) => camera.WorldToCameraMatrix * MirrorZ;

    /// <summary>Right-handed OpenGL perspective, clip depth -1..1.</summary>
    public static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far)
    {
        near = Math.Max(1e-3f, near);
        far = Math.Max(near + 1e-3f, far);
        var f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Raylib keeps matrices for column vectors; a row-vector matrix goes over transposed.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
