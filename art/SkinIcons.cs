/*
 * Renders a skin's pattern on a ball without any 3D mesh. Paint averages nine samples per pixel,
 * and Sample works out for each point whether it hits the ball, its shadow or nothing. The
 * finished pixel goes through Icons.Store, which clamps highlights brighter than 1.
 */
using System.Numerics;
using RingTower.Content;
using RingTower.Engine.Rendering;

namespace RingTower.Art;

/// <summary>Paints each skin as a lit, glossy ball over a soft shadow, the way the store shows it.</summary>
static class SkinIcons
{
    public const int Size = 128;
    /// <summary>
    /// Points to the upper left and towards the viewer, with y up. Unit length makes its dot
    /// product with a normal the cosine of the angle.
    /// </summary>
    static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.5f, 0.8f, 0.6f));

    public static byte[] Paint(SkinPatterns.Look look)
    {
        var pixels = new byte[Size * Size * 4];
        const int samples = 3;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var sum = Color.Clear;
                var alpha = 0f;
                for (var sy = 0; sy < samples; sy++)
                    for (var sx = 0; sx < samples; sx++)
                    {
                        // Maps the sample to -1..1 across the picture; v is flipped so that up is
                        // positive.
                        var u = (x + (sx + 0.5f) / samples) / Size * 2f - 1f;
                        var v = 1f - (y + (sy + 0.5f) / samples) / Size * 2f;
                        var c = Sample(look, u, v);
                        // Colours are weighted by alpha and divided by the total afterwards, so
                        // empty samples thin the edge without darkening it.
                        sum = new Color(sum.R + c.R * c.A, sum.G + c.G * c.A, sum.B + c.B * c.A);
                        alpha += c.A;
                    }
                var colour = alpha > 0 ? new Color(sum.R / alpha, sum.G / alpha, sum.B / alpha, alpha / (samples * samples)) : Color.Clear;
                Icons.Store(pixels, (y * Size + x) * 4, colour);
            }
        return pixels;
    }

    /// <summary>The ball has radius 0.78 around (0, 0.06); its shadow is an ellipse below it.</summary>
    static Color Sample(SkinPatterns.Look look, float u, float v)
    {
        var bx = u;
        var by = v - 0.06f;
        var r2 = (bx * bx + by * by) / (0.78f * 0.78f);
        if (r2 > 1f)
        {
            // The shadow spans heights -0.92 to -0.68 and the ball ends at -0.72, so the ball
            // hides its top. Opacity falls from 0.28 at the centre to zero.
            var sx = u / 0.62f;
            var sy = (v + 0.8f) / 0.12f;
            var shadow = 1f - (sx * sx + sy * sy);
            return shadow > 0 ? new Color(0, 0, 0, 0.28f * shadow) : Color.Clear;
        }
        // The check above guarantees r2 <= 1, so the root is real and the normal has unit length.
        var normal = new Vector3(bx / 0.78f, by / 0.78f, MathF.Sqrt(1f - r2));
        // Turn the ball a little so that the icon shows its pattern from slightly above.
        var pattern = Vector3.Transform(normal, Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0f));
        var albedo = look.Paint(pattern);
        // Lighting uses the unturned normal, so turning the pattern does not move the light.
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, ToLight));
        var half = Vector3.Normalize(ToLight + Vector3.UnitZ);
        var specular = look.Gloss * MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, half)), 40f);
        // Brightens the outline: zero where the surface faces the viewer, 0.15 at the silhouette.
        var rim = MathF.Pow(1f - normal.Z, 3f) * 0.15f;
        var light = 0.42f + 0.68f * diffuse;
        return new Color(albedo.R * light + specular + rim, albedo.G * light + specular + rim, albedo.B * light + specular + rim);
    }
}
