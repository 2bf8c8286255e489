/*
 * Checks the layout arithmetic of screen elements: corner positions from a transform, the fade
 * inherited from canvas groups, and the limits on a bar's value. Objects are built directly and
 * the results read straight from UILayout or the component, with no frame stepped in the tests.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Tests.GuiTests;

public class ScreenElementTests : EngineFixture
{
    /// <summary>
    /// The rectangle under test has its centre at (200, 250). Turned 90 degrees, its top-left
    /// corner at (-100, -50) from there goes to (-50, 100), which is (150, 350). On a 640 x 1600
    /// screen x is multiplied by 640 / 1280 = 0.5 and y by 1600 / 800 = 2.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float, float, float[]> Placements => new()
    {
        // position, scale, turn (degrees), screen width, height; corners top-left, bottom-left, bottom-right, top-right as x, y
        { Vector3.Zero, Vector3.One, 0, 1280, 800, [100, 200, 100, 300, 300, 300, 300, 200] },
        { new(40, 10, 0), Vector3.One, 0, 1280, 800, [140, 190, 140, 290, 340, 290, 340, 190] },          // y up moves it up the screen
        { Vector3.Zero, new(0.5f, 2, 1), 0, 1280, 800, [150, 150, 150, 350, 250, 350, 250, 150] },      // about the centre
        { Vector3.Zero, Vector3.One, 90, 1280, 800, [150, 350, 250, 350, 250, 150, 150, 150] },         // counter-clockwise
        { Vector3.Zero, Vector3.One, 0, 640, 1600, [50, 400, 50, 600, 150, 600, 150, 400] },            // stretched to the screen
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheTransformMovesScalesAndTurnsTheRectangleInTheReferenceFrame(Vector3 position, Vector3 scale, float turn, float w, float h, float[] expected)
    {
        var image = new GameObject("image").AddComponent<UIImage>();
        image.Rect = new Rect(100, 200, 200, 100);
        image.Transform.Position = position;
        image.Transform.LocalScale = scale;
        image.Transform.EulerAngles = new Vector3(0, 0, turn);
        var (a, b, c, d) = UILayout.Corners(image, image.Rect, w, h);
        float[] got = [a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y];
        for (int i = 0; i < got.Length; i++) Assert.Equal(expected[i], got[i], 3);
    }

    [Fact]
    public void GroupsFadeEverythingBelowThemAndASwitchedOffGroupDoesNot()
    {
        var root = new GameObject("root");
        var outer = root.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        var mid = new GameObject("mid", root.Transform);
        var inner = mid.AddComponent<CanvasGroup>();
        inner.Alpha = 0.4f;
        var leaf = new GameObject("leaf", mid.Transform);
        // Alphas multiply up the parents: 0.4 * 0.5 = 0.2. A disabled group counts as 1, and so
        // does having no group.
        Assert.Equal(0.2f, UILayout.GroupAlpha(leaf), 5);
        inner.Enabled = false;
        Assert.Equal(0.5f, UILayout.GroupAlpha(leaf), 5);
        Assert.Equal(1f, UILayout.GroupAlpha(new GameObject("alone")), 5);
    }

    /// <summary>
    /// The share is (value - min) / (max - min), so 15 in 10..20 gives 5 / 10 = 0.5. NaN falls back
    /// to the minimum, and an empty range such as 5..5 gives share 0 rather than 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, 1.5f, 1f, 1f)]
    [InlineData(0f, 1f, -2f, 0f, 0f)]
    [InlineData(10f, 20f, 15f, 15f, 0.5f)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f)]
    [InlineData(5f, 5f, 9f, 5f, 0f)]
    public void ABarKeepsItsValueInItsRange(float min, float max, float set, float value, float share)
    {
        var bar = new GameObject("bar").AddComponent<UISlider>();
        bar.MinValue = min;
        bar.MaxValue = max;
        bar.Value = set;
        Assert.Equal(value, bar.Value, 5);
        Assert.Equal(share, bar.NormalizedValue, 5);
    }
}
