/*
 * Tests USLoadingEffect in its two ways of display: turning and fading a UIImage or its
 * CanvasGroup, and drawing a label and a picture straight on the GUI pass. SplashRig supplies the
 * world and the frame time Dt, from which the expected angles and opacities are worked out.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;
using FreeKick.Splash;

namespace FreeKick.Tests.Splash;

public class LoadingEffectTests : SplashRig
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnImageTurnsAndFadesInWhileLoadingAndFadesOutAfter(bool withGroup)
    {
        var go = new GameObject("ring");
        var image = go.AddComponent<UIImage>();
        image.Color = Color.White.WithAlpha(0);
        var group = withGroup ? go.AddComponent<CanvasGroup>() : null;
        if (group is not null) group.Alpha = 0;
        var ring = go.AddComponent<USLoadingEffect>();
        ring.Loading = true;
        ring.m_Alpha = group;
        float Opacity() => group?.Alpha ?? image.Color.A;
        // Nothing here assigns mImage: the effect has found the image on its own object.
        Assert.Same(image, ring.mImage);
        Host.Step();
        // 500 degrees a second, counter-clockwise; the opacity a fraction 2 × frame time of the way to 1
        Assert.Equal(500 * Dt, go.Transform.EulerAngles.Z, 2);
        Assert.Equal(2 * Dt, Opacity(), 4);
        // Each frame leaves 1 - 2 × Dt of the gap, so the opacity nears its target without quite
        // landing on it. After 180 frames at 60 a second about 0.002 of the gap is left, well
        // within the 0.01 allowed.
        Host.RunSeconds(3);
        Assert.InRange(Opacity(), 0.99f, 1f);
        if (withGroup) Assert.Equal(0f, image.Color.A);   // the group fades, the image is left alone
        ring.Loading = false;
        // Taken right after Loading goes false: the turning stops at once while the fade still
        // runs.
        var turned = go.Transform.Rotation;
        Host.RunSeconds(3);
        Assert.InRange(Opacity(), 0f, 0.01f);
        Assert.Equal(turned, go.Transform.Rotation);
    }

    [Fact]
    public void DrawnOnTheGuiPassItShowsTheLabelAndTheTurningPictureOnlyWhileLoading()
    {
        var ring = new GameObject("ring").AddComponent<USLoadingEffect>();
        ring.m_Type = USLoadingEffect.UIType.Immediate;
        ring.LoadingTex = new Texture2D(4, 4);
        ring.Loading = true;
        Host.Step(30);
        // At 60 frames a second this is 250 degrees, less than a full turn, so wrapping plays no
        // part.
        Assert.Equal(500 * 30 * Dt, ring.RotAxis, 2);
        var label = World.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Text);
        Assert.Equal(("Loading...", new Rect(70, 775, 200, 30)), (label.Text, label.Rect));
        var picture = World.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Texture);
        Assert.Equal(new Rect(10, 750, 50, 50), picture.Rect);
        // turned about the picture's centre: the centre stays, a corner moves
        Assert.Equal(new Vector2(35, 775), Vector2.Transform(new Vector2(35, 775), picture.Matrix));
        Assert.NotEqual(new Vector2(10, 750), Vector2.Transform(new Vector2(10, 750), picture.Matrix));
        ring.Loading = false;
        Host.Step();
        Assert.DoesNotContain(World.Gui.Commands, c => c.Kind is GuiCommandKind.Text or GuiCommandKind.Texture);
    }
}
