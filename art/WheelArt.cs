using System.Numerics;
using RingTower.Engine.Rendering;
using static RingTower.Art.Sdf;

namespace RingTower.Art;

/// <summary>
/// The fortune wheel's pictures: the disc its slices are cut from, the golden rim with its bulbs, the
/// pointer, the plain golden hub and the soft shadow under the wheel. Coordinates run from 0 to 1,
/// y downwards; every layer is a shape and a colour that may vary across it.
/// </summary>
static class WheelArt
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color GoldLight = Color.FromHex("#FFE9A3");
    static readonly Color Gold = Color.FromHex("#F7B928");
    static readonly Color GoldDeep = Color.FromHex("#C07A12");
    static readonly Color Bulb = Color.FromHex("#FFF8DC");
    static readonly Color Red = Color.FromHex("#F0455A");
    static readonly Color RedDeep = Color.FromHex("#A61E36");

    static Vector2 P(float x, float y) => new(x, y);

    public static IEnumerable<(string Name, int Size, byte[] Pixels)> All()
    {
        // Tinted by each slice: white in the middle, a little darker towards the rim for depth.
        yield return ("Disc", 512, Paint(512, [(p => Circle(p, Middle, 0.5f), p => Color.Lerp(Color.White, Color.FromHex("#D9D9E6"), Radius(p) * 2f))]));
        yield return ("Rim", 512, Paint(512, Rim()));
        yield return ("Pointer", 256, Paint(256, Pointer()));
        yield return ("Hub", 256, Paint(256, [
            (p => Circle(p, Middle, 0.47f), p => GoldDeep),
            (p => Circle(p, Middle, 0.42f), p => Shade(p, GoldLight, Gold)),
            // A boss with a cap over the axle and a soft gleam: it holds the wheel and is stamped with no currency.
            (p => Circle(p, P(0.5f, 0.52f), 0.15f), p => GoldDeep.WithAlpha(0.7f)),
            (p => Circle(p, Middle, 0.13f), p => Shade(p, GoldLight, Gold)),
            (p => Circle(p, P(0.4f, 0.38f), 0.11f), p => Color.White.WithAlpha(0.55f * Math.Clamp(1f - Vector2.Distance(p, P(0.4f, 0.38f)) / 0.11f, 0f, 1f))),
        ]));
        yield return ("Shadow", 256, Paint(256, [(p => Circle(p, Middle, 0.3f), p => Color.Black.WithAlpha(0.45f * Math.Clamp(1f - (Radius(p) - 0.3f) / 0.2f, 0f, 1f)))], softness: 0.2f));
    }

    /// <summary>A golden band round the slices with sixteen bulbs, lit from the upper left.</summary>
    static (Func<Vector2, float>, Func<Vector2, Color>)[] Rim()
    {
        var layers = new List<(Func<Vector2, float>, Func<Vector2, Color>)>
        {
            (p => Ring(p, Middle, 0.468f, 0.032f), p => GoldDeep),
            (p => Ring(p, Middle, 0.468f, 0.024f), p => Shade(p, GoldLight, Gold)),
            (p => Ring(p, Middle, 0.433f, 0.006f), p => GoldDeep.WithAlpha(0.8f)),
        };
        for (var i = 0; i < 16; i++)
        {
            var angle = MathF.Tau * i / 16f;
            var at = Middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.468f;
            layers.Add((p => Circle(p, at, 0.017f), p => GoldDeep));
            layers.Add((p => Circle(p, at, 0.013f), p => Color.Lerp(Color.White, Bulb, Vector2.Distance(p, at) / 0.013f)));
        }
        return layers.ToArray();
    }

    /// <summary>A red drop pointing down, with a golden pin where it is fixed above the wheel.</summary>
    static (Func<Vector2, float>, Func<Vector2, Color>)[] Pointer()
    {
        static float Drop(Vector2 p, float grow) => Union(Circle(p, P(0.5f, 0.32f), 0.26f + grow), Polygon(p, P(0.26f - grow, 0.4f), P(0.74f + grow, 0.4f), P(0.5f, 0.95f + grow)));
        return
        [
            (p => Drop(p - P(0f, 0.025f), 0.02f), p => Color.Black.WithAlpha(0.25f)),
            (p => Drop(p, 0.015f), p => RedDeep),
            (p => Drop(p, -0.015f), p => Shade(p, Color.FromHex("#FF8A94"), Red)),
            (p => Circle(p, P(0.5f, 0.32f), 0.1f), p => GoldDeep),
            (p => Circle(p, P(0.5f, 0.32f), 0.075f), p => Shade(p, GoldLight, Gold)),
        ];
    }

    static float Radius(Vector2 p) => Vector2.Distance(p, Middle);

    /// <summary>Light at the upper left, <paramref name="dark"/> at the lower right.</summary>
    static Color Shade(Vector2 p, Color light, Color dark) => Color.Lerp(light, dark, Math.Clamp((p.X + p.Y) * 0.8f - 0.3f, 0f, 1f));

    /// <summary>Paints the layers in order over a clear square; <paramref name="softness"/> widens the edges (in picture units) of a blurred shape.</summary>
    static byte[] Paint(int size, (Func<Vector2, float> Shape, Func<Vector2, Color> Colour)[] layers, float softness = 0f)
    {
        var pixels = new byte[size * size * 4];
        var edge = Math.Max(1f / size, softness);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var colour = Color.Clear;
                foreach (var (shape, paint) in layers)
                {
                    var coverage = softness > 0f ? 1f : Math.Clamp(0.5f - shape(p) / edge, 0f, 1f);
                    if (softness > 0f && shape(p) > edge)
                        coverage = 0f;
                    var layer = paint(p);
                    colour = Icons.Over(colour, layer.WithAlpha(layer.A * coverage));
                }
                Icons.Store(pixels, (y * size + x) * 4, colour);
            }
        return pixels;
    }
}
