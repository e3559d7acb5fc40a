/*
 * Turns a look from SkinPatterns into a model: Build makes the holder, the sphere and its
 * components, and Bake paints the texture by asking the look for a colour at each texel. The
 * sphere mesh is built on first use and shared by later skins, while the material and texture are
 * made anew on each call.
 */
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Game;

namespace RingTower.Content;

/// <summary>
/// The ball skins' models: a glossy sphere with the skin's pattern baked into its texture. The model
/// sits under a holder, so that the bounce squashes the holder and never the ball's collider.
/// </summary>
public static class SkinTemplates
{
    const int TextureWidth = 256;
    const int TextureHeight = 128;
    static Mesh? _sphere;

    public static EngineObject Build(SkinPatterns.Look look)
    {
        var holder = new EngineObject("Skin " + look.Name, null, live: false);
        var model = RingTemplates.Child(holder, "Model");
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = _sphere ??= SphereMesh.Build(Layout.BallRadius, 40, 28, "ball");
        // Each skin needs its own material because the texture and gloss differ.
        renderer.Material = new Material { Name = look.Name, Texture = Bake(look), Gloss = look.Gloss, Color = Color.White };
        var animation = model.AddComponent<AnimationController>();
        animation.rotationSpeed = 70f;
        animation.rotationVector = new(-1, -0.4f, 0);
        var colours = model.AddComponent<RendererController>();
        colours.colorWhenBreakFalling = Color.FromHex("#FF8A5C");
        colours.switchingTime = 0.25f;
        return holder;
    }

    static Texture Bake(SkinPatterns.Look look)
    {
        // Four bytes per texel, red, green, blue, alpha, row by row: 131072 bytes in all.
        var pixels = new byte[TextureWidth * TextureHeight * 4];
        for (var y = 0; y < TextureHeight; y++)
            for (var x = 0; x < TextureWidth; x++)
            {
                // The half texel samples the middle of each texel, so x = 0 asks for 0.5 / 256.
                var c = look.Paint(SphereMesh.Direction((x + 0.5f) / TextureWidth, (y + 0.5f) / TextureHeight));
                var at = (y * TextureWidth + x) * 4;
                // Clamped first, so a channel outside 0..1 cannot overflow the byte.
                pixels[at] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
                pixels[at + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
                pixels[at + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
                pixels[at + 3] = 255;
            }
        return new Texture(TextureWidth, TextureHeight, pixels) { Name = look.Name };
    }
}
