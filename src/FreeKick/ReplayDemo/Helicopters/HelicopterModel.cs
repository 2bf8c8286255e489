using static FreeKick.Match.PlayScene;

namespace FreeKick.ReplayDemo.Helicopters;

/// <summary>
/// A helicopter made of primitives, nose toward +x: body, cockpit, tail boom and fin, mast, skids and the main rotor
/// "Rotor", whose own z axis points up so that turning it about z spins its two blades. The live helicopters and the
/// stored template "Heli" of their replay clones are built by the same code, so their parts come in the same order.
/// </summary>
public static class HelicopterModel
{
    /// <summary>Name of the main rotor.</summary>
    public const string RotorName = "Rotor";

    /// <summary>The helicopters' paint.</summary>
    public static readonly Color Paint = new(0.85f, 0.2f, 0.15f);

    /// <summary>Builds the parts under <paramref name="root"/> (a live object or a template) and returns the rotor.</summary>
    public static GameObject Build(GameObject root)
    {
        var t = root.Transform;
        var iron = DemoArt.Iron;
        Part("Body", t, Mesh.Sphere, Paint, Vector3.Zero, new Vector3(6, 3, 3));
        Part("Cockpit", t, Mesh.Sphere, DemoArt.Glass, new Vector3(1.9f, 0.35f, 0), new Vector3(2.6f, 2, 2.3f));
        Part("Tail", t, Mesh.Cube, Paint, new Vector3(-5, 0.5f, 0), new Vector3(6, 0.6f, 0.6f));
        Part("Fin", t, Mesh.Cube, Paint, new Vector3(-7.8f, 1.4f, 0), new Vector3(1.2f, 2.2f, 0.2f));
        Part("Tail Rotor", t, Mesh.Cube, iron, new Vector3(-7.8f, 1.5f, 0.3f), new Vector3(0.3f, 2.6f, 0.08f));
        Part("Mast", t, Mesh.Cylinder, iron, new Vector3(0, 1.8f, 0), new Vector3(0.35f, 0.4f, 0.35f));
        foreach (var (name, z) in new[] { ("Skid Left", 1.3f), ("Skid Right", -1.3f) })
        {
            Part(name, t, Mesh.Cube, iron, new Vector3(0, -2, z), new Vector3(5.5f, 0.22f, 0.22f));
            Part(name + " Strut", t, Mesh.Cube, iron, new Vector3(0, -1.5f, z * 0.8f), new Vector3(0.2f, 1, 0.2f));
        }
        var rotor = Part(RotorName, t, null, default, new Vector3(0, 2.3f, 0), Vector3.One, new Vector3(-90, 0, 0));
        Part("Blade A", rotor.Transform, Mesh.Cube, iron, Vector3.Zero, new Vector3(13, 0.5f, 0.08f));
        Part("Blade B", rotor.Transform, Mesh.Cube, iron, Vector3.Zero, new Vector3(0.5f, 13, 0.08f));
        return rotor;
    }
}
