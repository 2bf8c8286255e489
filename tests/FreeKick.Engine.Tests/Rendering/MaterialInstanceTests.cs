/*
 * Checks when renderers share a material and when one gets its own. SharedMaterial reads or
 * assigns the common instance, while reading Material on a renderer that still shares makes a
 * private copy, and later reads return that same copy. The tests tell sharing from copying by
 * object identity, by HasOwnMaterial and by whether a change shows up on another renderer.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;

namespace FreeKick.Engine.Tests.RenderingTests;

public class MaterialInstanceTests : EngineFixture
{
    [Fact]
    public void CopiesShareTheTemplatesMaterialUntilOneAsksForItsOwn()
    {
        var tex = new Texture2D(4, 4);
        var template = GameObject.CreateTemplate("flag");
        var look = template.AddComponent<Renderer>();
        look.Material = new Material(Color.White, tex) { TextureScale = new Vector2(0.25f, 0.25f), Lit = false };
        var a = GameObject.Instantiate(template).GetComponent<Renderer>()!;
        var b = GameObject.Instantiate(template).GetComponent<Renderer>()!;
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        Assert.False(a.HasOwnMaterial);

        var own = a.Material;
        // Changes the copy only. With a scale of 0.25 this offset selects another quarter-size
        // tile, as a flag sheet with one shared texture would need.
        own.SetTextureOffset("_MainTex", new Vector2(0.5f, 0.75f));
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.True(a.HasOwnMaterial);
        // the copy keeps what it was made with: texture, scale and lighting; the others never see its offset
        Assert.Same(tex, own.MainTexture);
        Assert.Equal(new Vector2(0.25f, 0.25f), own.GetTextureScale("_MainTex"));
        Assert.False(own.Lit);
        Assert.Equal(Vector2.Zero, b.SharedMaterial.TextureOffset);
        Assert.Equal(Vector2.Zero, look.SharedMaterial.TextureOffset);
        // Reading b.Material gives b a copy too, so the sharing checks on b have to come before
        // this line.
        Assert.NotSame(b.Material, a.Material);
    }

    [Fact]
    public void SettingTheMaterialMakesItTheRenderersOwnAndSharingOneMaterialChangesBoth()
    {
        var shared = new Material(Color.White);
        var a = new GameObject("a").AddComponent<Renderer>();
        var b = new GameObject("b").AddComponent<Renderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Both renderers hold the same instance, so a change made through the variable is seen by
        // b without a new assignment.
        shared.Color = new Color(1, 0, 0);
        Assert.Equal(new Color(1, 0, 0), b.SharedMaterial.Color);

        var mine = new Material(Color.Black);
        // Assigning to Material takes the given instance as it is, without copying it, and leaves
        // b on the shared one.
        a.Material = mine;
        Assert.Same(mine, a.Material);
        Assert.True(a.HasOwnMaterial);
        Assert.False(b.HasOwnMaterial);
    }
}
