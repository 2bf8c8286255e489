namespace FreeKick.Desktop.Tests;

/// <summary>The 3D view drawn at a lower render scale: smaller and stretched over the window, the GUI as sharp as ever.</summary>
public sealed class RenderScaleTests
{
    /// <summary>A green sphere in the 3D view, a red GUI rectangle over the window's pixels 100..227 × 600..679.</summary>
    private static WindowRun Draw(int scale) => new WindowRun().Run(() =>
    {
        SceneKit.Camera(new Vector3(0, 1, -10), Vector3.Zero);
        SceneKit.Flat("ball", Mesh.Sphere, new Vector3(2, 1.5f, 0), new Color(0, 1, 0), 0.6f);
        new GameObject("gui").AddComponent<RedBox>();
    }, tune: o =>
    {
        var keep = o.BeforeFirstScene;
        o.BeforeFirstScene = w => { keep?.Invoke(w); w.Screen.RenderScale = scale; };
    });

    private sealed class RedBox : Behaviour
    {
        public override void OnGUI() => GUI.DrawRect(new Rect(100, 600, 128, 80), new Color(1, 0, 0));
    }

    [WindowTheory]
    [InlineData(75)]
    [InlineData(50)]
    public void TheViewLandsWhereItDoesAtTheFullScaleAndTheGuiKeepsItsPixels(int scale)
    {
        using var full = Draw(100);
        using var scaled = Draw(scale);
        Assert.Equal((0, 0), (full.ExitCode, scaled.ExitCode));
        Assert.Equal(scale, scaled.World!.Screen.RenderScaleInEffect);
        var a = full.Shot();
        var b = scaled.Shot();
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        // the GUI is drawn at the window's own size: the same edges, to the pixel
        Assert.Equal((100, 600, 227, 679), b.Bounds(Picture.Red));
        var sharp = a.Centroid(Picture.Green)!.Value;
        var soft = b.Centroid(Picture.Green)!.Value;
        Assert.True(MathF.Abs(sharp.x - soft.x) < 2 && MathF.Abs(sharp.y - soft.y) < 2,
            $"the sphere is at ({sharp.x:0.0}, {sharp.y:0.0}) at 100 % and ({soft.x:0.0}, {soft.y:0.0}) at {scale} %");
        Assert.InRange(soft.count, sharp.count * 0.9, sharp.count * 1.1);
    }

    [WindowFact]
    public void AutomaticStartsAtTheFullPicture()
    {
        using var run = Draw(0);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(100, run.World!.Screen.RenderScaleInEffect);
    }
}
