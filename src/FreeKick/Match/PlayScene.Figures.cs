namespace FreeKick.Match;

public static partial class PlayScene
{
    /// <summary>Colours of a player's kit.</summary>
    public sealed record Kit(Color Shirt, Color Shorts, Color Socks, Color Boots, Color Hands)
    {
        /// <summary>The kicker's team: red shirts, white shorts.</summary>
        public static readonly Kit Attack = new(new(0.82f, 0.1f, 0.12f), new(0.95f, 0.95f, 0.95f), new(0.82f, 0.1f, 0.12f), new(0.1f, 0.1f, 0.1f), Skin);

        /// <summary>The defending team (the wall): blue shirts, navy shorts.</summary>
        public static readonly Kit Defence = new(new(0.12f, 0.32f, 0.82f), new(0.06f, 0.1f, 0.3f), new(0.12f, 0.32f, 0.82f), new(0.1f, 0.1f, 0.1f), Skin);

        /// <summary>The defending goalkeeper: yellow shirt, black shorts, white gloves.</summary>
        public static readonly Kit Goalkeeper = new(new(0.95f, 0.82f, 0.12f), new(0.08f, 0.08f, 0.08f), new(0.95f, 0.82f, 0.12f), new(0.1f, 0.1f, 0.1f), new(0.96f, 0.96f, 0.96f));
    }

    /// <summary>Skin colour of the figures.</summary>
    public static readonly Color Skin = new(0.86f, 0.66f, 0.5f);

    /// <summary>
    /// Builds a player figure from primitives under <paramref name="root"/> (which stands at the feet and faces its own +z):
    /// "Body" is the hip pivot 0.95 m above the feet (raised by <paramref name="lift"/> when the root stands below the
    /// grass); "Body/Head" pivots at the neck, "Body/ArmL" and "Body/ArmR" at the shoulders, "Body/LegL" and
    /// "Body/LegR" at the hips, arms and legs hanging down (−y). The visible shapes are children of these pivots, named
    /// "<paramref name="prefix"/> Torso", "<paramref name="prefix"/> Head" and so on; with <paramref name="colliders"/> the
    /// torso, head, arms and legs get solid colliders, so contacts report names containing the prefix.
    /// The figure is about 1.83 m tall. Works on live objects and on templates. With <paramref name="gloves"/> (the
    /// keeper) the hands get solid colliders too: his outstretched hands reach beyond the forearms, and a ball at his
    /// fingertips must meet them.
    /// </summary>
    public static GameObject Figure(GameObject root, Kit kit, string prefix, bool colliders, float lift, bool gloves = false)
    {
        var hair = new Color(0.16f, 0.11f, 0.07f);
        var body = Part("Body", root.Transform, null, default, new Vector3(0, 0.95f + lift, 0), Vector3.One).Transform;
        var torso = Part($"{prefix} Torso", body, Mesh.Cube, kit.Shirt, new Vector3(0, 0.31f, 0), new Vector3(0.44f, 0.6f, 0.24f));
        Part($"{prefix} Shorts", body, Mesh.Cube, kit.Shorts, new Vector3(0, -0.04f, 0), new Vector3(0.42f, 0.2f, 0.26f));
        var head = Part("Head", body, null, default, new Vector3(0, 0.62f, 0), Vector3.One).Transform;
        Part($"{prefix} Neck", head, Mesh.Cylinder, Skin, new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.05f, 0.1f));
        var face = Part($"{prefix} Head", head, Mesh.Sphere, Skin, new Vector3(0, 0.15f, 0), new Vector3(0.22f, 0.25f, 0.23f));
        Part($"{prefix} Hair", head, Mesh.Sphere, hair, new Vector3(0, 0.2f, -0.015f), new Vector3(0.235f, 0.17f, 0.235f));
        if (colliders)
        {
            Box(torso, Vector3.One);
            face.AddComponent<SphereCollider>();
        }
        foreach (var (side, sx) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Part("Arm" + side, body, null, default, new Vector3(sx * 0.29f, 0.55f, 0), Vector3.One).Transform;
            Part($"{prefix} Sleeve {side}", arm, Mesh.Capsule, kit.Shirt, new Vector3(0, -0.1f, 0), new Vector3(0.14f, 0.13f, 0.14f));
            var forearm = Part($"{prefix} Arm {side}", arm, Mesh.Capsule, Skin, new Vector3(0, -0.34f, 0), new Vector3(0.1f, 0.2f, 0.1f));
            var hand = Part($"{prefix} Hand {side}", arm, Mesh.Sphere, kit.Hands, new Vector3(0, -0.6f, 0), new Vector3(0.11f, 0.13f, 0.09f));
            if (colliders && gloves) hand.AddComponent<SphereCollider>();
            var leg = Part("Leg" + side, body, null, default, new Vector3(sx * 0.11f, -0.05f, 0), Vector3.One).Transform;
            var thigh = Part($"{prefix} Thigh {side}", leg, Mesh.Capsule, Skin, new Vector3(0, -0.23f, 0), new Vector3(0.15f, 0.22f, 0.15f));
            var shin = Part($"{prefix} Sock {side}", leg, Mesh.Capsule, kit.Socks, new Vector3(0, -0.63f, 0), new Vector3(0.13f, 0.2f, 0.13f));
            Part($"{prefix} Boot {side}", leg, Mesh.Cube, kit.Boots, new Vector3(0, -0.86f, 0.04f), new Vector3(0.12f, 0.08f, 0.27f));
            if (colliders)
            {
                var capsule = new Vector3(1, 2, 1);
                Box(forearm, capsule);
                Box(thigh, capsule);
                Box(shin, capsule);
            }
        }
        return root;
    }
}
