namespace FreeKick.Desktop.Tests;

/// <summary>Small helpers that build test scenes by code.</summary>
public static class SceneKit
{
    public static readonly Color Backdrop = new(0.5f, 0.5f, 0.5f);

    public static Camera Camera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.BackgroundColor = Backdrop;
        return cam;
    }

    /// <summary>An unlit object of one colour, so its pixels have exactly that colour.</summary>
    public static Renderer Flat(string name, Mesh mesh, Vector3 position, Color color, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        var r = go.AddComponent<Renderer>();
        r.Mesh = mesh;
        r.Material = new Material(color) { Lit = false };
        return r;
    }
}
