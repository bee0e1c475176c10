/*
 * Checks that freezing a material or a texture turns later changes into exceptions and keeps the
 * values it had. The material test runs a table of changes one by one and compares the look once
 * at the end, so a change that threw only after writing its value would still be caught. The
 * texture test does the same for pixels, sampling settings and the version number.
 */
using System.Numerics;

namespace RoadCrew.Platform.Tests;

/// <summary>A material or picture shared by the whole game, once frozen, throws on every change and keeps its look.</summary>
public class FrozenLooksTests
{
    [Fact]
    public void EveryChangeToAFrozenMaterialThrowsAndLeavesItAsItWas()
    {
        var texture = new Texture2D("t", 2, 2);
        var material = new Material("Paint", Color.Yellow, texture) { Gloss = 0.5f }.Freeze();
        // Each change is a delegate, so it runs only inside the loop; the label tells in a failure
        // which change gave the wrong message.
        var changes = new (string What, Action Change)[]
        {
            ("colour", () => material.Color = Color.Red),
            ("named colour", () => material.SetColor("_Color", Color.Red)),
            ("float", () => material.SetFloat("_Progress", 1)),
            ("texture", () => material.MainTexture = null),
            ("offset", () => material.MainTextureOffset = Vector2.One),
            ("tiling", () => material.MainTextureScale = Vector2.Zero),
            ("unlit", () => material.Unlit = true),
            ("gloss", () => material.Gloss = 0),
            ("name", () => material.Name = "Other"),
        };
        foreach (var (what, change) in changes)
        {
            var e = Assert.Throws<InvalidOperationException>(change);
            // The message must name the material in quotes, so that whoever meets the exception
            // can tell which shared material was touched.
            Assert.True(e.Message.Contains("\"Paint\"", StringComparison.Ordinal), what);
        }
        Assert.Equal((Color.Yellow, 0.5f, (Texture2D?)texture, false), (material.Color, material.Gloss, material.MainTexture, material.Unlit));
        // No colour was set under this name, and such a colour reads as white.
        Assert.Equal(Color.White, material.GetColor("_Tint"));
    }

    [Fact]
    public void AFrozenPictureCannotBePaintedOrResampled()
    {
        var texture = new Texture2D("Asphalt", 2, 2).Fill((_, _) => Color.Blue).Freeze();
        // Taken after the fill and the freeze, so the later comparison shows that refused changes
        // do not raise the version.
        int version = texture.Version;

        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.Red));
        Assert.Throws<InvalidOperationException>(() => texture.Fill((_, _) => Color.Red));
        Assert.Throws<InvalidOperationException>(() => texture.Apply());
        Assert.Throws<InvalidOperationException>(() => texture.Smooth = false);
        Assert.Throws<InvalidOperationException>(() => texture.Repeat = false);
        Assert.Equal((Color.Blue, version, true), (texture.GetPixel(0, 0), texture.Version, texture.Smooth));
    }
}
