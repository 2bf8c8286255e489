using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z axis with +y up and +x to the right on screen.
/// <see cref="FieldOfView"/> is the vertical angle in degrees (default 60); clip planes in metres (0.3 and 1000).
/// Screen points are pixels from the bottom-left, y up, with z the depth in metres along the camera's forward axis.
/// The window draws with exactly this math, so conversions land on the drawn pixel.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Near clip plane in metres.</summary>
    public float NearClipPlane = 0.3f;

    /// <summary>Far clip plane in metres.</summary>
    public float FarClipPlane = 1000f;

    /// <summary>Background colour drawn before the scene.</summary>
    public Color BackgroundColor = new(0.45f, 0.65f, 0.9f);

    /// <summary>Drawing order among cameras (lower first).</summary>
    public float Depth;

    /// <summary>
    /// The first enabled camera on an active object tagged "MainCamera" (in the order of <see cref="World.Enabled{T}"/>),
    /// or null. A camera on an object still being built (a scene loading, a copy being made) counts once it wakes.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var w = World.Current;
            if (w is null) return null;
            var cameras = w.Enabled<Camera>();
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.Tag == "MainCamera") return cameras[i];
            return null;
        }
    }

    private (float w, float h) ScreenSize => (World.Screen.Width, World.Screen.Height);

    /// <summary>World point of a screen point (x, y pixels from the bottom-left; z depth in metres in front of the camera).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (w, h) = ScreenSize;
        return CameraMath.ScreenToWorld(Transform.Position, Transform.Rotation, FieldOfView, w, h, screen);
    }

    /// <summary>Screen point of a world point: x, y pixels from the bottom-left; z the depth in metres (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = ScreenSize;
        return CameraMath.WorldToScreen(Transform.Position, Transform.Rotation, FieldOfView, w, h, world);
    }
}

/// <summary>The projection math shared by the engine and the window.</summary>
public static class CameraMath
{
    /// <summary>World point of a screen point; see <see cref="Camera.ScreenToWorldPoint"/>.</summary>
    public static Vector3 ScreenToWorld(Vector3 camPos, Quaternion camRot, float fovDeg, float width, float height, Vector3 screen)
    {
        float tanHalf = MathF.Tan(fovDeg * MathX.Deg2Rad * 0.5f);
        float aspect = width / height;
        float nx = screen.X / width * 2f - 1f, ny = screen.Y / height * 2f - 1f;
        var local = new Vector3(nx * tanHalf * aspect * screen.Z, ny * tanHalf * screen.Z, screen.Z);
        return camPos + Vector3.Transform(local, camRot);
    }

    /// <summary>Screen point of a world point; see <see cref="Camera.WorldToScreenPoint"/>.</summary>
    public static Vector3 WorldToScreen(Vector3 camPos, Quaternion camRot, float fovDeg, float width, float height, Vector3 world)
    {
        float tanHalf = MathF.Tan(fovDeg * MathX.Deg2Rad * 0.5f);
        float aspect = width / height;
        var p = Vector3.Transform(world - camPos, Quaternion.Inverse(camRot));
        float z = p.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        float nx = p.X / (z * tanHalf * aspect), ny = p.Y / (z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * width, (ny + 1f) * 0.5f * height, p.Z);
    }
}
