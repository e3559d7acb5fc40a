/*
 * Maps a direction on the ball to a colour through small paint functions, gathered with a name and
 * gloss in one table. SkinTemplates bakes a look by calling its function once per texel. The
 * functions read only the direction and fixed tables, so they can run in any order. Thresholds on
 * height and distance assume a direction of length one, and patterns that go round the ball share
 * one azimuth helper.
 */
using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Content;

/// <summary>
/// The painted surface of each ball skin, as a colour for every direction from the ball's centre
/// (y up). The game bakes these into the skins' textures; the art script paints the store icons
/// from the same functions, so icon and ball always agree.
/// </summary>
public static class SkinPatterns
{
    public sealed record Look(string Name, Func<Vector3, Color> Paint, float Gloss);

    public static readonly Look[] All =
    [
        new("Classic", _ => Hex(0xFF5A3C), 0.8f),
        new("Beach", Beach, 0.6f),
        new("Tennis", Tennis, 0.15f),
        new("Melon", Watermelon, 0.5f),
        new("Mint", Peppermint, 0.9f),
        new("Ladybug", Ladybug, 0.7f),
        new("Basket", Basket, 0.25f),
        new("Checker", Checker, 0.6f),
        new("Jupiter", GasGiant, 0.3f),
        new("Moon", Moon, 0.1f),
        new("Lava", Lava, 0.5f),
        new("Ocean", Ocean, 0.8f),
    ];

    /// <summary>
    /// Takes 0xRRGGBB and scales each byte to 0..1: 0xFF5A3C becomes about (1, 0.35, 0.24).
    /// </summary>
    static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>
    /// Radians round the y axis: 0 towards +z, a quarter turn at +x. The value jumps from π to -π
    /// at the back, so a pattern closes there only if it repeats a whole number of times per turn.
    /// </summary>
    static float Azimuth(Vector3 d) => MathF.Atan2(d.X, d.Z);

    static Color Beach(Vector3 d)
    {
        // White caps cover the poles, where the six gores would run to a point.
        if (MathF.Abs(d.Y) > 0.93f)
            return Hex(0xFFFFFF);
        Color[] gores = [Hex(0xF2453D), Hex(0xFFFFFF), Hex(0x2F7DE1), Hex(0xFFD23F), Hex(0xFFFFFF), Hex(0x34C46B)];
        // Adding 1 keeps the value positive, since % would keep a minus sign. It runs from 3 to 9,
        // so azimuth 0 gives 6 % 6 = 0, and both ends of the jump at the back give 3.
        var index = (int)MathF.Floor((Azimuth(d) / (MathF.PI * 2f) + 1f) * 6f) % 6;
        return gores[index];
    }

    static Color Tennis(Vector3 d)
    {
        // The seam: a closed curve that swings between the poles, like the real ball's.
        var a = Azimuth(d);
        // Measured in height, not across the line. The curve peaks at y = 0.55 at front and back
        // and dips to -0.55 at the sides.
        var seam = MathF.Abs(d.Y - 0.55f * MathF.Cos(2f * a));
        return seam < 0.06f ? Hex(0xF4F4EC) : Hex(0xC8E63A);
    }

    static Color Watermelon(Vector3 d)
    {
        // The wobble depends on height alone, so the eight stripes still meet at the back.
        var a = Azimuth(d) + 0.25f * MathF.Sin(d.Y * 9f);
        var stripe = MathF.Sin(a * 8f) > 0.35f;
        return stripe ? Hex(0x1F6B2A) : Hex(0x58B247);
    }

    static Color Peppermint(Vector3 d)
    {
        // Height shifts the angle, which winds the five stripe pairs into a spiral of 4.4 radians,
        // about 250 degrees, from pole to pole.
        var a = Azimuth(d) + d.Y * 2.2f;
        return MathF.Sin(a * 5f) > 0 ? Hex(0xE8344E) : Hex(0xFBF7F2);
    }

    static Color Ladybug(Vector3 d)
    {
        // The wing line runs over the top and down both front and back, ending at y = -0.6.
        if (MathF.Abs(d.X) < 0.05f && d.Y > -0.6f)
            return Hex(0x1B1B1F);
        if (d.Y > 0.72f)
            return Hex(0x1B1B1F);
        // Distance is the straight chord between unit vectors, so 0.2 is a spot of about 11.5
        // degrees radius.
        foreach (var spot in LadybugSpots)
            if (Vector3.Distance(d, spot) < 0.2f)
                return Hex(0x1B1B1F);
        return Hex(0xE42D2D);
    }

    static readonly Vector3[] LadybugSpots =
    [
        Vector3.Normalize(new(0.45f, 0.3f, 0.8f)), Vector3.Normalize(new(-0.45f, 0.3f, 0.8f)),
        Vector3.Normalize(new(0.5f, -0.35f, 0.75f)), Vector3.Normalize(new(-0.5f, -0.35f, 0.75f)),
        Vector3.Normalize(new(0.8f, 0.1f, -0.5f)), Vector3.Normalize(new(-0.8f, 0.1f, -0.5f)),
        Vector3.Normalize(new(0.3f, -0.2f, -0.9f)), Vector3.Normalize(new(-0.3f, -0.2f, -0.9f)),
    ];

    static Color Basket(Vector3 d)
    {
        // Two great circles, plus a ring round the z axis on each half: radius 0.72 lies at z of
        // about ±0.69.
        var line = MathF.Abs(d.Y) < 0.035f || MathF.Abs(d.X) < 0.035f
            || MathF.Abs(MathF.Sqrt(d.X * d.X + d.Y * d.Y) - 0.72f) < 0.035f && d.Z > 0
            || MathF.Abs(MathF.Sqrt(d.X * d.X + d.Y * d.Y) - 0.72f) < 0.035f && d.Z < 0;
        return line ? Hex(0x2A1A12) : Hex(0xE8792B);
    }

    static Color Checker(Vector3 d)
    {
        // Eight columns of 45 degrees. Exactly π gives 8, which has the same parity as column 0,
        // so the squares match at the back.
        var a = (int)MathF.Floor((Azimuth(d) / MathF.PI + 1f) * 4f);
        // Four rows of 45 degrees. The clamp keeps Asin from returning NaN when rounding lifts Y
        // just past 1. Azimuth 0 on the equator gives 4 + 2, even, so dark.
        var b = (int)MathF.Floor((MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI + 0.5f) * 4f);
        return (a + b) % 2 == 0 ? Hex(0x202226) : Hex(0xF4F4F4);
    }

    static Color GasGiant(Vector3 d)
    {
        var y = d.Y + 0.08f * MathF.Sin(Azimuth(d) * 3f + d.Y * 6f);
        var band = MathF.Sin(y * 11f) * 0.5f + 0.5f;
        var spot = Vector3.Distance(d, Vector3.Normalize(new(0.6f, -0.3f, 0.75f))) < 0.18f;
        return spot ? Hex(0xD2553A) : Color.Lerp(Hex(0xE8C59A), Hex(0xA8663F), band);
    }

    static readonly (Vector3 Centre, float Radius)[] Craters =
    [
        (Vector3.Normalize(new(0.3f, 0.5f, 0.8f)), 0.22f), (Vector3.Normalize(new(-0.5f, -0.2f, 0.8f)), 0.16f),
        (Vector3.Normalize(new(0.6f, -0.5f, 0.6f)), 0.12f), (Vector3.Normalize(new(-0.2f, 0.8f, -0.5f)), 0.2f),
        (Vector3.Normalize(new(0.7f, 0.1f, -0.7f)), 0.25f), (Vector3.Normalize(new(-0.8f, -0.4f, -0.3f)), 0.14f),
        (Vector3.Normalize(new(0.05f, -0.9f, 0.3f)), 0.18f), (Vector3.Normalize(new(-0.1f, 0.1f, 1f)), 0.08f),
    ];

    static Color Moon(Vector3 d)
    {
        foreach (var (centre, radius) in Craters)
        {
            // The outer fifth of the radius is the light rim: a crater of 0.25 has its rim from
            // 0.2 outwards.
            var distance = Vector3.Distance(d, centre);
            if (distance < radius)
                return distance > radius * 0.8f ? Hex(0xD9D9DE) : Hex(0x9C9CA6);
        }
        return Hex(0xBDBDC5);
    }

    static Color Lava(Vector3 d)
    {
        // The product nears zero wherever either sine does, so the cracks form two crossing sets
        // of bent lines. Bright cores widen into red edges, then crust.
        var crack = MathF.Abs(MathF.Sin(d.X * 7f + MathF.Sin(d.Y * 5f) * 2f) * MathF.Sin(d.Z * 7f + MathF.Sin(d.X * 4f) * 2f));
        return crack < 0.12f ? Hex(0xFFB02E) : crack < 0.22f ? Hex(0xE0471E) : Hex(0x2B2024);
    }

    static Color Ocean(Vector3 d)
    {
        var land = MathF.Sin(d.X * 4f + 1f) * MathF.Sin(d.Y * 3.5f) * MathF.Sin(d.Z * 4.5f + 0.5f) + 0.25f * MathF.Sin(d.Y * 9f + d.X * 5f);
        // Tested before land, so ice covers both land and sea near the poles.
        if (MathF.Abs(d.Y) > 0.9f)
            return Hex(0xF2F6FA);
        return land > 0.12f ? Hex(0x4FB25A) : Hex(0x2A79D4);
    }
}
