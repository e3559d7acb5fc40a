/*
 * Describes the interface pictures as stacks of signed-distance shapes in a unit square and turns
 * such a stack into RGBA bytes. All yields names with their layers lazily, and nothing is drawn
 * until Paint samples the shapes at each pixel centre. Paint turns distance into coverage, blends
 * the layer with Over, and lets Store write the finished pixel. WheelArt blends and stores through
 * the same two methods and SkinIcons stores through Store, so a change to either reaches beyond
 * the icons.
 */
using System.Numerics;
using RingTower.Engine.Rendering;
using static RingTower.Art.Sdf;

namespace RingTower.Art;

/// <summary>
/// The screens' icons and panel shapes. Most are white masks that the UI tints; the coin, the chest
/// and the star carry their own colours.
/// </summary>
static class Icons
{
    /// <summary>
    /// Edge length in pixels. Paint sizes its buffer by it and Program passes it to the PNG writer,
    /// so both must keep using this one value.
    /// </summary>
    public const int Size = 128;
    static readonly Color White = Color.White;
    static readonly Color Gold = Color.FromHex("#FFC83D");
    static readonly Color GoldDark = Color.FromHex("#E09A1A");
    static readonly Color GoldLight = Color.FromHex("#FFE38A");
    static readonly Color Wood = Color.FromHex("#A8642F");
    static readonly Color WoodDark = Color.FromHex("#7A4420");

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Layers run from bottom to top, because Paint blends each over the result so far. The name
    /// becomes the file name of the picture.
    /// </summary>
    public static IEnumerable<(string Name, (Func<Vector2, float> Shape, Color Color)[] Layers)> All()
    {
        yield return ("SoundOn", [(p => Union(Speaker(p), Union(Arc(p, 0.27f), Arc(p, 0.4f))), White)]);
        yield return ("SoundOff", [(p => Union(Speaker(p), Union(Segment(p, P(0.62f, 0.38f), P(0.86f, 0.62f), 0.045f), Segment(p, P(0.86f, 0.38f), P(0.62f, 0.62f), 0.045f))), White)]);
        // The handle is the upper half of a ring: y grows downwards, so p.Y - 0.36 is negative,
        // meaning inside, only above that height.
        yield return ("Store", [(p => Union(Subtract(Box(p, P(0.5f, 0.6f), P(0.3f, 0.26f), 0.07f), Box(p, P(0.5f, 0.44f), P(0.12f, 0.02f), 0.02f)),
            Intersect(Ring(p, P(0.5f, 0.36f), 0.15f, 0.045f), p.Y - 0.36f)), White)]);
        yield return ("Home", [(p => Subtract(Union(Polygon(p, P(0.5f, 0.14f), P(0.88f, 0.48f), P(0.12f, 0.48f)), Box(p, P(0.5f, 0.64f), P(0.28f, 0.22f), 0.04f)),
            Box(p, P(0.5f, 0.75f), P(0.08f, 0.13f), 0.03f)), White)]);
        yield return ("Skip", [(p => Union(Union(Polygon(p, P(0.14f, 0.24f), P(0.46f, 0.5f), P(0.14f, 0.76f)), Polygon(p, P(0.44f, 0.24f), P(0.76f, 0.5f), P(0.44f, 0.76f))),
            Box(p, P(0.82f, 0.5f), P(0.05f, 0.26f), 0.03f)), White)]);
        // Taking 0.03 off the distance grows the triangle by that much on all sides and rounds its
        // corners.
        yield return ("Play", [(p => Polygon(p, P(0.3f, 0.18f), P(0.82f, 0.5f), P(0.3f, 0.82f)) - 0.03f, White)]);
        // Angles run clockwise from the right, so -95 to -20 degrees cuts the ring from just left
        // of the top round to the upper right. The arrowhead sits at the start of that gap.
        yield return ("Retry", [(p => Union(Subtract(Ring(p, P(0.5f, 0.52f), 0.28f, 0.06f), Wedge(p, P(0.5f, 0.52f), -95f, -20f)),
            Polygon(p, P(0.5f, 0.08f), P(0.7f, 0.24f), P(0.5f, 0.38f))), White)]);
        yield return ("Close", [(p => Union(Segment(p, P(0.26f, 0.26f), P(0.74f, 0.74f), 0.07f), Segment(p, P(0.74f, 0.26f), P(0.26f, 0.74f), 0.07f)), White)]);
        // The shackle is cut at 0.44 while the body begins at 0.64 - 0.22 = 0.42, so the two
        // overlap and no gap shows between them.
        yield return ("Lock", [(p => Union(Subtract(Box(p, P(0.5f, 0.64f), P(0.28f, 0.22f), 0.06f), Circle(p, P(0.5f, 0.62f), 0.06f)),
            Intersect(Ring(p, P(0.5f, 0.4f), 0.17f, 0.05f), p.Y - 0.44f)), White)]);
        yield return ("Check", [(p => Union(Segment(p, P(0.2f, 0.52f), P(0.42f, 0.74f), 0.07f), Segment(p, P(0.42f, 0.74f), P(0.82f, 0.3f), 0.07f)), White)]);
        yield return ("ArrowLeft", [(p => Union(Segment(p, P(0.62f, 0.2f), P(0.34f, 0.5f), 0.07f), Segment(p, P(0.34f, 0.5f), P(0.62f, 0.8f), 0.07f)), White)]);
        yield return ("ArrowRight", [(p => Union(Segment(p, P(0.38f, 0.2f), P(0.66f, 0.5f), 0.07f), Segment(p, P(0.66f, 0.5f), P(0.38f, 0.8f), 0.07f)), White)]);
        yield return ("Advert", [(p => Subtract(Box(p, P(0.5f, 0.5f), P(0.38f, 0.28f), 0.1f), Polygon(p, P(0.42f, 0.35f), P(0.64f, 0.5f), P(0.42f, 0.65f))), White)]);
        yield return ("Heart", [(p => Heart(p), White)]);
        yield return ("Wheel", [(p => Union(Union(Ring(p, P(0.5f, 0.5f), 0.34f, 0.05f), Circle(p, P(0.5f, 0.5f), 0.08f)),
            Union(Union(Segment(p, P(0.5f, 0.18f), P(0.5f, 0.82f), 0.035f), Segment(p, P(0.18f, 0.5f), P(0.82f, 0.5f), 0.035f)),
                Union(Segment(p, P(0.27f, 0.27f), P(0.73f, 0.73f), 0.035f), Segment(p, P(0.73f, 0.27f), P(0.27f, 0.73f), 0.035f)))), White)]);
        yield return ("Hand", [(p => Union(Union(Box(p, P(0.52f, 0.7f), P(0.2f, 0.17f), 0.1f), Segment(p, P(0.42f, 0.22f), P(0.42f, 0.6f), 0.065f)),
            Union(Segment(p, P(0.56f, 0.46f), P(0.56f, 0.6f), 0.06f), Segment(p, P(0.68f, 0.5f), P(0.68f, 0.62f), 0.055f))), White)]);
        // The gold face is smaller and sits 0.03 higher than the dark disc. That leaves a dark
        // edge 0.07 thick at the bottom but only 0.01 at the top, which gives the coin its depth.
        yield return ("Coin", [(p => Circle(p, P(0.5f, 0.5f), 0.42f), GoldDark), (p => Circle(p, P(0.5f, 0.47f), 0.38f), Gold),
            (p => Ring(p, P(0.5f, 0.47f), 0.27f, 0.03f), GoldDark), (p => Star(p, P(0.5f, 0.47f), 0.15f), GoldLight)]);
        yield return ("Star", [(p => Star(p, P(0.5f, 0.54f), 0.42f), GoldDark), (p => Star(p, P(0.5f, 0.52f), 0.38f), Gold)]);
        // Order matters here: body and lid come first, then the seam, and the gold straps and lock
        // go over both. Each wooden part is a dark box with a smaller light one inside, which
        // leaves the outline.
        yield return ("Chest", [(p => Box(p, P(0.5f, 0.62f), P(0.38f, 0.24f), 0.05f), WoodDark), (p => Box(p, P(0.5f, 0.63f), P(0.34f, 0.2f), 0.03f), Wood),
            (p => Union(Box(p, P(0.5f, 0.33f), P(0.38f, 0.13f), 0.1f), Box(p, P(0.5f, 0.41f), P(0.38f, 0.05f), 0.02f)), WoodDark),
            (p => Box(p, P(0.5f, 0.34f), P(0.34f, 0.1f), 0.08f), Wood),
            (p => Box(p, P(0.5f, 0.455f), P(0.37f, 0.018f), 0.01f), WoodDark),
            (p => Union(Box(p, P(0.2f, 0.52f), P(0.04f, 0.33f), 0.02f), Box(p, P(0.8f, 0.52f), P(0.04f, 0.33f), 0.02f)), Gold),
            (p => Box(p, P(0.5f, 0.49f), P(0.08f, 0.1f), 0.03f), Gold), (p => Circle(p, P(0.5f, 0.49f), 0.025f), WoodDark)]);
        // The box reaches the picture's edges. A border pixel's centre lies half a pixel inside,
        // which is just enough for full coverage, so only the rounded corners are soft.
        yield return ("Card", [(p => Box(p, P(0.5f, 0.5f), P(0.5f, 0.5f), 0.25f), White)]);
        yield return ("Pill", [(p => Circle(p, P(0.5f, 0.5f), 0.5f), White)]);
    }

    static float Speaker(Vector2 p) => Polygon(p, P(0.12f, 0.38f), P(0.26f, 0.38f), P(0.48f, 0.2f), P(0.48f, 0.8f), P(0.26f, 0.62f), P(0.12f, 0.62f)) - 0.02f;

    /// <summary>
    /// Keeps the 90 degrees of a ring that face right. The larger wave ends at 0.44 + 0.4 + 0.04 =
    /// 0.88, still inside the square.
    /// </summary>
    static float Arc(Vector2 p, float radius) => Intersect(Ring(p, P(0.44f, 0.5f), radius, 0.04f), Wedge(p, P(0.44f, 0.5f), -45f, 45f));

    /// <summary>
    /// The circles overlap in the middle (0.53 against 0.47), and the triangle's upper corners lie
    /// just inside their outer edges, so the union has no gaps or spikes.
    /// </summary>
    static float Heart(Vector2 p)
    {
        var left = Circle(p, P(0.35f, 0.38f), 0.18f);
        var right = Circle(p, P(0.65f, 0.38f), 0.18f);
        var point = Polygon(p, P(0.19f, 0.45f), P(0.81f, 0.45f), P(0.5f, 0.84f));
        return Union(Union(left, right), point);
    }

    /// <summary>
    /// Builds a five-pointed star as a ten-cornered polygon, with corners alternating between the
    /// full radius and 0.45 of it.
    /// </summary>
    public static float Star(Vector2 p, Vector2 centre, float radius)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Corners are 36 degrees apart and start at -90, which is straight up because y points
            // down. Corner 0 is therefore the top tip and corner 1, at -54 degrees, the first
            // notch.
            var angle = MathF.PI * i / 5f - MathF.PI / 2f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(p, corners);
    }

    /// <summary>Paints the layers in order over a clear square of <see cref="Size"/> pixels.</summary>
    public static byte[] Paint((Func<Vector2, float> Shape, Color Color)[] layers)
    {
        var pixels = new byte[Size * Size * 4];
        var pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // The half moves the sample to the pixel's centre, which keeps symmetrical shapes
                // symmetrical in the picture.
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var colour = Color.Clear;
                foreach (var (shape, layerColour) in layers)
                {
                    // Spreads the edge over one pixel: a distance of 0 gives 0.5, half a pixel
                    // inside gives 1 and half a pixel outside gives 0.
                    var coverage = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
                    colour = Over(colour, layerColour.WithAlpha(layerColour.A * coverage));
                }
                Store(pixels, (y * Size + x) * 4, colour);
            }
        return pixels;
    }

    /// <summary>
    /// Blends with straight alpha, so colours are not premultiplied on the way in or out.
    /// </summary>
    public static Color Over(Color under, Color over)
    {
        var alpha = over.A + under.A * (1f - over.A);
        // Two fully transparent colours would make Mix divide by zero.
        if (alpha <= 0f)
            return Color.Clear;
        // Weights each colour by the alpha it contributes. Half-opaque white over opaque black
        // gives (1 * 0.5 + 0 * 1 * 0.5) / 1 = 0.5.
        float Mix(float a, float b) => (b * over.A + a * under.A * (1f - over.A)) / alpha;
        return new Color(Mix(under.R, over.R), Mix(under.G, over.G), Mix(under.B, over.B), alpha);
    }

    /// <summary>
    /// Here at is a byte offset, four times the pixel index. Clamping comes before the cast because
    /// lit colours can exceed 1 and would not fit in a byte.
    /// </summary>
    public static void Store(byte[] pixels, int at, Color c)
    {
        pixels[at] = (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f);
        pixels[at + 1] = (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f);
        pixels[at + 2] = (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f);
        pixels[at + 3] = (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f);
    }
}
