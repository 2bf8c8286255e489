using System.Numerics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// Vertices of the primitive meshes, in the sizes <see cref="MeshKind"/> promises. Texture v runs upwards
/// (v = 0 at the bottom of a face); the shader flips it for our top-down texture rows.
/// </summary>
internal sealed class MeshGeometry
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();

    /// <summary>True when the kind has a coarser form for objects that are small on screen.</summary>
    public static bool HasCoarse(MeshKind kind) => kind is MeshKind.Sphere or MeshKind.Cylinder or MeshKind.Capsule;

    /// <summary>The geometry of a mesh; <paramref name="coarse"/> picks fewer segments for round kinds.</summary>
    public static MeshGeometry Of(Mesh mesh, bool coarse = false) => mesh.Kind switch
    {
        MeshKind.Cube => Cube(),
        MeshKind.Sphere => coarse ? Lathe(10, 7, SphereR, SphereH) : Lathe(24, 16, SphereR, SphereH),
        MeshKind.Cylinder => Cylinder(coarse ? 10 : 24),
        MeshKind.Capsule => Capsule(coarse ? 10 : 20, coarse ? 8 : 16),
        MeshKind.Plane => Grid(10, 10, 10),
        MeshKind.Quad => Quad(),
        _ => Custom(mesh),
    };

    /// <summary>
    /// The members of a static batch in one mesh: each member's full geometry taken to where it stands (normals by the
    /// inverse transpose, so a squashed cube's faces keep their light), its texture offset and scale worked into the
    /// texture coordinates, all about the centre of their bounds (returned, in world units).
    /// </summary>
    public static (MeshGeometry geometry, Vector3 centre) Merge(StaticBatch batch)
    {
        var g = new MeshGeometry();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < batch.Members.Count; i++)
        {
            var part = Of(batch.Members[i].Mesh);
            var (world, offset, scale) = batch.Placement(i);
            var normals = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            int b = g.Positions.Count;
            for (int v = 0; v < part.Positions.Count; v++)
            {
                var p = Vector3.Transform(part.Positions[v], world);
                var n = Vector3.TransformNormal(part.Normals[v], normals);
                float len = n.Length();
                g.Vertex(p, len > 1e-12f ? n / len : Vector3.UnitY, part.Uvs[v] * scale + offset);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            foreach (int index in part.Indices) g.Indices.Add(b + index);
        }
        var centre = g.Positions.Count > 0 ? (min + max) * 0.5f : Vector3.Zero;
        for (int v = 0; v < g.Positions.Count; v++) g.Positions[v] -= centre;
        return (g, centre);
    }

    private static float SphereR(float t) => MathF.Sin(t * MathF.PI) * 0.5f;
    private static float SphereH(float t) => -MathF.Cos(t * MathF.PI) * 0.5f;

    /// <summary>Radius of a sphere about the mesh origin that holds every vertex.</summary>
    public float BoundRadius()
    {
        float r = 0;
        foreach (var p in Positions) r = MathF.Max(r, p.Length());
        return r;
    }

    private void Vertex(Vector3 p, Vector3 n, Vector2 uv) { Positions.Add(p); Normals.Add(n); Uvs.Add(uv); }

    private static MeshGeometry Cube()
    {
        var g = new MeshGeometry();
        // Each face: normal, and two in-face axes (u to the right, v up as seen from outside).
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        [
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        ];
        foreach (var (n, u, v) in faces)
        {
            int b = g.Positions.Count;
            for (int j = 0; j < 4; j++)
            {
                float su = j is 1 or 2 ? 0.5f : -0.5f, sv = j >= 2 ? 0.5f : -0.5f;
                g.Vertex(n * 0.5f + u * su + v * sv, n, new Vector2(su + 0.5f, sv + 0.5f));
            }
            g.Indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return g;
    }

    /// <summary>A surface of revolution about y: radius and height as functions of t in [0, 1] from bottom to top.</summary>
    private static MeshGeometry Lathe(int segments, int rings, Func<float, float> radius, Func<float, float> height, MeshGeometry? into = null)
    {
        var g = into ?? new MeshGeometry();
        int b = g.Positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            float rad = radius(t), y = height(t);
            float dt = 1e-3f;
            float t0 = MathF.Max(0, t - dt), t1 = MathF.Min(1, t + dt);
            float dr = radius(t1) - radius(t0), dy = height(t1) - height(t0);
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.PI * 2;
                var dir = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
                // Outward normal: perpendicular to the profile's tangent (dr, dy) in the (dir, y) plane.
                var n = Vector3.Normalize(dir * dy - Vector3.UnitY * dr);
                if (!float.IsFinite(n.X)) n = y > 0 ? Vector3.UnitY : -Vector3.UnitY;
                g.Vertex(dir * rad + Vector3.UnitY * y, n, new Vector2(s / (float)segments, t));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i0 = b + r * (segments + 1) + s, i1 = i0 + 1, i2 = i0 + segments + 1, i3 = i2 + 1;
                g.Indices.AddRange([i0, i2, i1, i1, i2, i3]);
            }
        return g;
    }

    private static MeshGeometry Cylinder(int segments)
    {
        var g = Lathe(segments, 1, _ => 0.5f, t => t * 2 - 1);
        Cap(g, segments, 1, Vector3.UnitY);
        Cap(g, segments, -1, -Vector3.UnitY);
        return g;
    }

    private static void Cap(MeshGeometry g, int segments, float y, Vector3 n)
    {
        int c = g.Positions.Count;
        g.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.PI * 2;
            var p = new Vector3(MathF.Sin(a) * 0.5f, y, -MathF.Cos(a) * 0.5f);
            g.Vertex(p, n, new Vector2(p.X + 0.5f, p.Z + 0.5f));
        }
        for (int s = 0; s < segments; s++)
            g.Indices.AddRange(y > 0 ? [c, c + 1 + s, c + 2 + s] : [c, c + 2 + s, c + 1 + s]);
    }

    private static MeshGeometry Capsule(int segments, int rings)
    {
        // Bottom half-sphere, straight part, top half-sphere: height 2, radius 0.5.
        float R(float t) => t < 0.25f ? MathF.Sin(t / 0.25f * MathF.PI / 2) * 0.5f : t > 0.75f ? MathF.Cos((t - 0.75f) / 0.25f * MathF.PI / 2) * 0.5f : 0.5f;
        float H(float t) => t < 0.25f ? -0.5f - MathF.Cos(t / 0.25f * MathF.PI / 2) * 0.5f : t > 0.75f ? 0.5f + MathF.Sin((t - 0.75f) / 0.25f * MathF.PI / 2) * 0.5f : (t - 0.5f) * 2f;
        return Lathe(segments, rings, R, H);
    }

    private static MeshGeometry Grid(float w, float d, int cells)
    {
        var g = new MeshGeometry();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                g.Vertex(new Vector3((x / (float)cells - 0.5f) * w, 0, (z / (float)cells - 0.5f) * d), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i0 = z * (cells + 1) + x, i1 = i0 + 1, i2 = i0 + cells + 1, i3 = i2 + 1;
                g.Indices.AddRange([i0, i2, i1, i1, i2, i3]);
            }
        return g;
    }

    private static MeshGeometry Quad()
    {
        var g = new MeshGeometry();
        var n = -Vector3.UnitZ;
        g.Vertex(new(-0.5f, -0.5f, 0), n, new(0, 0));
        g.Vertex(new(0.5f, -0.5f, 0), n, new(1, 0));
        g.Vertex(new(0.5f, 0.5f, 0), n, new(1, 1));
        g.Vertex(new(-0.5f, 0.5f, 0), n, new(0, 1));
        g.Indices.AddRange([0, 1, 2, 0, 2, 3]);
        return g;
    }

    private static MeshGeometry Custom(Mesh m)
    {
        var g = new MeshGeometry();
        for (int i = 0; i < m.Vertices.Length; i++)
            g.Vertex(m.Vertices[i], i < m.Normals.Length ? m.Normals[i] : Vector3.UnitY, i < m.Uvs.Length ? m.Uvs[i] : Vector2.Zero);
        int n = m.Triangles.Length / 3 * 3;
        for (int i = 0; i < n; i++)
            if ((uint)m.Triangles[i] < (uint)m.Vertices.Length) g.Indices.Add(m.Triangles[i]);
            else { g.Indices.Add(0); }
        return g;
    }
}
