using System.Numerics;
using FreeKick.Engine.Loop;
using EngineCamera = FreeKick.Engine.Rendering.Camera;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>The view of the 3D drawing: which camera, its matrices, and what lies outside it.</summary>
internal sealed partial class SceneDrawer
{
    /// <summary>The camera the window draws: <see cref="EngineCamera.Main"/>, else the first enabled camera on an active object.</summary>
    public static EngineCamera? FindCamera(World w)
    {
        var main = EngineCamera.Main;
        if (main is not null) return main;
        var cameras = w.Enabled<EngineCamera>();
        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>Left-handed view matrix of a camera pose (row vectors).</summary>
    public static Matrix4x4 ViewMatrix(Vector3 pos, Quaternion rot) =>
        Matrix4x4.CreateTranslation(-pos) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rot));

    /// <summary>Left-handed perspective with OpenGL's depth range [-1, 1] (row vectors).</summary>
    public static Matrix4x4 Projection(float fovDeg, float aspect, float near, float far)
    {
        float t = 1f / MathF.Tan(fovDeg * MathF.PI / 360f);
        return new Matrix4x4(t / aspect, 0, 0, 0, 0, t, 0, 0, 0, 0, (far + near) / (far - near), 1, 0, 0, -2 * far * near / (far - near), 0);
    }

    /// <summary>True when a sphere (centre in view space) lies wholly outside the view.</summary>
    private bool Outside(Vector3 c, float r)
    {
        if (c.Z + r < near || c.Z - r > far) return true;
        float kx = tanHalf * aspect, ky = tanHalf;
        if ((MathF.Abs(c.X) - c.Z * kx) / MathF.Sqrt(1 + kx * kx) > r) return true;
        return (MathF.Abs(c.Y) - c.Z * ky) / MathF.Sqrt(1 + ky * ky) > r;
    }
}
