/*
 * Compares pictures of merged and unmerged scenes. One test draws the same scenery twice, in two
 * runs, and counts the pixels that differ. The other merges two green cubes, lets Changer alter
 * the right one at its second update, and looks at each half of the picture separately.
 * StaticBatch.Combine is called while the scene is being built, after the parts hang under the
 * root it is given. The assertions beside those calls run inside the WindowRun delegate; the ones
 * on pixels run after it.
 */
namespace FreeKick.Desktop.Tests;

/// <summary>
/// Scenery merged into batches must look as its parts did: every part where it stands, with its texture tiling and its
/// light, and a part that changes after the merge drawn as it now is.
/// </summary>
public sealed class StaticBatchTests
{
    /// <summary>Stripes of ground, boxes turned and squashed, a ball and posts, partly out of the view: two looks, two batches.</summary>
    private static void Scenery(bool merge)
    {
        // Looks down by 15 degrees from above and behind, so the ground stripes fill much of the
        // picture.
        SceneKit.Camera(new Vector3(0, 3, -9), new Vector3(15, 0, 0));
        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>();
        var checks = new Texture2D(16, 16) { Smooth = false };
        var paint = new TexturePainter(checks);
        for (int y = 0; y < 16; y += 4)
            for (int x = 0; x < 16; x += 4)
                paint.FillRect(x, y, 4, 4, (x + y) % 8 == 0 ? new Color(0.9f, 0.9f, 0.2f) : new Color(0.2f, 0.5f, 0.9f));
        var root = new GameObject("scenery");
        // Sets local values under the root and gives every part a new Material, so parts with the
        // same look still have separate material objects, each with its own tiling.
        void Part(string name, Mesh mesh, Vector3 at, Vector3 scale, Vector3 euler, Texture2D? texture, Vector2 tiles, Vector2 offset)
        {
            var go = new GameObject(name, root.Transform);
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = scale;
            go.Transform.LocalEulerAngles = euler;
            go.AddComponent<BoxCollider>();
            var r = go.AddComponent<Renderer>();
            r.Mesh = mesh;
            r.Material = new Material(texture is null ? new Color(0.8f, 0.2f, 0.2f) : Color.White, texture) { TextureScale = tiles, TextureOffset = offset };
        }
        // The stripes stand at z -4, -1, 2 and 5. Their tiling (6 by 1 to 4) and offset (0 to
        // 0.75) all differ, so a merge that used one part's tiling for the whole batch would show
        // in the picture.
        for (int i = 0; i < 4; i++)
            Part("stripe " + i, Mesh.Plane, new Vector3(0, 0, i * 3 - 4), new Vector3(2.5f, 1, 0.3f), Vector3.Zero, checks, new Vector2(6, 1 + i), new Vector2(0.25f * i, 0));
        // Turned about three axes and scaled unevenly, which puts both the placing of vertices and
        // the lighting of slanted faces to the test.
        Part("box", Mesh.Cube, new Vector3(-3, 1, 2), new Vector3(2, 0.5f, 1), new Vector3(10, 35, 20), checks, Vector2.One, Vector2.Zero);
        Part("far box", Mesh.Cube, new Vector3(9, 1, 3), new Vector3(3, 2, 3), new Vector3(0, 20, 0), checks, Vector2.One, Vector2.Zero);
        Part("ball", Mesh.Sphere, new Vector3(1.5f, 1, 0), new Vector3(1.2f), Vector3.Zero, null, Vector2.One, Vector2.Zero);
        Part("post", Mesh.Cylinder, new Vector3(3, 1, 3), new Vector3(0.3f, 1, 0.3f), new Vector3(0, 0, 90), null, Vector2.One, Vector2.Zero);
        Part("bar", Mesh.Capsule, new Vector3(-1, 2.5f, 4), new Vector3(0.4f, 1.5f, 0.4f), new Vector3(30, 0, 70), null, Vector2.One, Vector2.Zero);
        if (!merge) return;
        var batches = StaticBatch.Combine(root);
        // Six parts carry the checked texture on white and three are plain red, which makes two
        // looks. Different tiling alone must not split a batch.
        Assert.Equal(2, batches.Count);
        // Every part must have been taken in: 4 stripes, 2 boxes, ball, post and bar.
        Assert.Equal(9, batches.Sum(b => b.Members.Count));
    }

    [WindowFact]
    public void MergedSceneryDrawsTheSamePictureAsItsParts()
    {
        using var parts = new WindowRun().Run(() => Scenery(merge: false));
        using var merged = new WindowRun().Run(() => Scenery(merge: true));
        var a = parts.Shot();
        var b = merged.Shot();
        // Covered counts pixels of the unmerged picture that are not the grey backdrop; it is the
        // measure for how many may differ.
        int differ = 0, covered = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var (r0, g0, b0) = a[x, y];
                var (r1, g1, b1) = b[x, y];
                // Takes the largest difference among the three channels and lets up to 6 of 255
                // pass as rounding in the shading.
                if (Math.Max(Math.Abs(r0 - r1), Math.Max(Math.Abs(g0 - g1), Math.Abs(b0 - b1))) > 6) differ++;
                if ((r0, g0, b0) != (128, 128, 128)) covered++;
            }
        // Guards the comparison: two empty pictures would agree perfectly. More than a quarter of
        // the window must show scenery.
        Assert.True(covered > a.Width * a.Height / 4, $"the scenery covers only {covered} pixels");
        // edges may round a pixel the other way (the merge places vertices on the CPU)
        Assert.True(differ < covered / 500, $"{differ} of {covered} drawn pixels differ");
    }

    /// <summary>Changes one member of a merged batch at the second frame.</summary>
    public sealed class Changer : Behaviour
    {
        /// <summary>
        /// Assigned after AddComponent while the scene is built, so it is set before the first
        /// update needs it.
        /// </summary>
        public Renderer Target = null!;
        public string Change = "";
        private int frames;

        public override void Update()
        {
            // Acts once. The first update passes without a change, so the batch exists unchanged
            // before a member is altered.
            if (++frames != 2) return;
            switch (Change)
            {
                case "off": Target.Enabled = false; break;
                case "inactive": Target.GameObject.SetActive(false); break;
                case "moved": Target.Transform.Position += new Vector3(0, 2.5f, 0); break;
                // Both cubes were given one shared material, yet the test expects the left one to
                // stay green, so a colour set through Material must not reach the other renderer.
                case "recoloured": Target.Material.Color = new Color(0, 0, 1); break;
            }
        }
    }

    [WindowTheory]
    [InlineData("off")]
    [InlineData("inactive")]
    [InlineData("moved")]
    [InlineData("recoloured")]
    public void AMemberChangedAfterTheMergeIsDrawnAsItNowIs(string change)
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(new Vector3(0, 1, -10), Vector3.Zero);
            var root = new GameObject("scenery");
            var left = SceneKit.Flat("left", Mesh.Cube, new Vector3(-3, 1, 0), new Color(0, 1, 0));
            var right = SceneKit.Flat("right", Mesh.Cube, new Vector3(3, 1, 0), new Color(0, 1, 0));
            // Puts both cubes on the very same material object; this is what makes the recoloured
            // case meaningful.
            right.SharedMaterial = left.SharedMaterial;
            left.Transform.SetParent(root.Transform);
            right.Transform.SetParent(root.Transform);
            // One batch proves that the cubes really were merged; without it the checks below
            // could pass on cubes drawn separately.
            Assert.Single(StaticBatch.Combine(root));
            var changer = new GameObject("changer").AddComponent<Changer>();
            changer.Target = right;
            changer.Change = change;
        }, frames: 4);
        var shot = run.Shot();
        // The camera looks straight ahead from x 0 and the cubes stand at x -3 and 3, so each
        // keeps to its own half.
        var leftCube = GreenIn(shot, 0, shot.Width / 2);
        var rightCube = GreenIn(shot, shot.Width / 2, shot.Width);
        Assert.NotNull(leftCube); // the member left alone still shows
        switch (change)
        {
            case "off" or "inactive":
                // Neither the renderer nor the batch may still draw it.
                Assert.Null(rightCube);
                break;
            case "moved":
                Assert.NotNull(rightCube);
                // Rows count downwards, so the higher cube has the smaller top row; both tops were
                // level before the move. The margin of 60 rows is far beyond edge rounding.
                Assert.True(rightCube!.Value.top < leftCube!.Value.top - 60, $"the moved cube's top is at {rightCube.Value.top}, the other's at {leftCube.Value.top}");
                break;
            case "recoloured":
                // No green may be left on the right, which would mean that the batch still drew
                // the old colour.
                Assert.Null(rightCube);
                // Without any blue pixels Centroid gives null, the comparison is then false, and
                // the test fails as it should.
                Assert.True(shot.Centroid(Picture.Blue)?.x > shot.Width / 2f, "the recoloured cube is not drawn blue on the right");
                break;
        }
    }

    /// <summary>Top and bottom rows of the green pixels between two columns, or null.</summary>
    private static (int top, int bottom)? GreenIn(Picture shot, int x0, int x1)
    {
        // Start values that any real row replaces. Bottom stays -1 when nothing green is found,
        // which is what the return tests.
        int top = int.MaxValue, bottom = -1;
        for (int y = 0; y < shot.Height; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = shot[x, y];
                if (!Picture.Green(r, g, b)) continue;
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        return bottom < 0 ? null : (top, bottom);
    }
}
