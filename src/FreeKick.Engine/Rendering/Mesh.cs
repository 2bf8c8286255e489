using System.Numerics;

namespace FreeKick.Engine.Rendering;

/// <summary>Primitive shapes the window knows how to build; <see cref="MeshKind.Custom"/> uses the mesh's own vertices.</summary>
public enum MeshKind
{
    /// <summary>Unit cube centred on the origin (1 × 1 × 1).</summary>
    Cube,
    /// <summary>Sphere of diameter 1 centred on the origin.</summary>
    Sphere,
    /// <summary>Cylinder along y, diameter 1, height 2, centred on the origin.</summary>
    Cylinder,
    /// <summary>Capsule along y, diameter 1, height 2, centred on the origin.</summary>
    Capsule,
    /// <summary>Plane in x-z, 10 × 10, facing +y.</summary>
    Plane,
    /// <summary>Square in x-y, 1 × 1, facing -z (towards a camera behind it).</summary>
    Quad,
    /// <summary>Vertices and triangles given by code.</summary>
    Custom,
}

/// <summary>A mesh: a primitive kind or custom vertices (positions, normals, texture coordinates, triangle indices).</summary>
public sealed class Mesh
{
    /// <summary>A primitive mesh.</summary>
    public Mesh(MeshKind kind) => Kind = kind;

    /// <summary>A custom mesh (positions in metres, one normal and one uv per vertex, three indices per triangle).</summary>
    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        Kind = MeshKind.Custom;
        Vertices = vertices; Normals = normals; Uvs = uvs; Triangles = triangles;
    }

    /// <summary>The kind.</summary>
    public MeshKind Kind { get; }

    /// <summary>Custom vertex positions.</summary>
    public Vector3[] Vertices { get; } = [];

    /// <summary>Custom normals.</summary>
    public Vector3[] Normals { get; } = [];

    /// <summary>Custom texture coordinates.</summary>
    public Vector2[] Uvs { get; } = [];

    /// <summary>Custom triangle indices.</summary>
    public int[] Triangles { get; } = [];

    /// <summary>Backend data (an uploaded mesh); owned by the window.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Shared primitive meshes.</summary>
    public static readonly Mesh Cube = new(MeshKind.Cube), Sphere = new(MeshKind.Sphere), Cylinder = new(MeshKind.Cylinder),
        Capsule = new(MeshKind.Capsule), Plane = new(MeshKind.Plane), Quad = new(MeshKind.Quad);
}
