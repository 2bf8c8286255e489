using System.Numerics;
using FreeKick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>A mesh uploaded to the GPU; kept in <see cref="Rendering.Mesh.BackendHandle"/> and shared by every object using it.</summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>The full mesh, and the coarse one for objects small on screen (the same for kinds without one).</summary>
    public RlMesh Mesh, Coarse;

    /// <summary>Radius of the mesh's bounding sphere about its origin, in mesh units.</summary>
    public float Radius;

    /// <summary>For a static batch: the world point the merged mesh is placed about, and the last frame it was queued in.</summary>
    public Vector3 Centre;
    public int QueuedFrame = -1;

    private static readonly List<(Rendering.Mesh owner, GpuMesh gpu)> All = new();
    private static readonly List<(StaticBatch owner, GpuMesh gpu)> Batches = new();

    /// <summary>The uploaded merged mesh of a static batch, made on first use.</summary>
    public static GpuMesh Of(StaticBatch batch)
    {
        if (batch.BackendHandle is GpuMesh g) return g;
        var (geo, centre) = MeshGeometry.Merge(batch);
        g = new GpuMesh { Mesh = Upload(geo), Radius = geo.BoundRadius(), Centre = centre };
        g.Coarse = g.Mesh;
        batch.BackendHandle = g;
        Batches.Add((batch, g));
        return g;
    }

    /// <summary>The uploaded form of a mesh, made on first use.</summary>
    public static GpuMesh Of(Rendering.Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh g) return g;
        var full = MeshGeometry.Of(mesh);
        g = new GpuMesh { Mesh = Upload(full), Radius = full.BoundRadius() };
        g.Coarse = MeshGeometry.HasCoarse(mesh.Kind) ? Upload(MeshGeometry.Of(mesh, coarse: true)) : g.Mesh;
        mesh.BackendHandle = g;
        All.Add((mesh, g));
        return g;
    }

    /// <summary>Frees every uploaded mesh (before the window closes) and clears their handles, so a later window uploads them again.</summary>
    public static void UnloadAll()
    {
        foreach (var (owner, g) in All)
        {
            if (g.Coarse.VaoId != g.Mesh.VaoId) UnloadMesh(g.Coarse);
            UnloadMesh(g.Mesh);
            owner.BackendHandle = null;
        }
        All.Clear();
        foreach (var (owner, g) in Batches)
        {
            UnloadMesh(g.Mesh);
            owner.BackendHandle = null;
        }
        Batches.Clear();
    }

    private static RlMesh Upload(MeshGeometry geo)
    {
        bool indexed = geo.Positions.Count <= ushort.MaxValue;
        int vc = indexed ? geo.Positions.Count : geo.Indices.Count;
        var m = new RlMesh { VertexCount = vc, TriangleCount = geo.Indices.Count / 3 };
        m.Vertices = (float*)MemAlloc((uint)(vc * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(vc * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(vc * 2 * sizeof(float)));
        for (int i = 0; i < vc; i++)
        {
            int s = indexed ? i : geo.Indices[i];
            var p = geo.Positions[s]; var n = geo.Normals[s]; var uv = geo.Uvs[s];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (indexed)
        {
            m.Indices = (ushort*)MemAlloc((uint)(geo.Indices.Count * sizeof(ushort)));
            for (int i = 0; i < geo.Indices.Count; i++) m.Indices[i] = (ushort)geo.Indices[i];
        }
        UploadMesh(ref m, false);
        return m;
    }
}
