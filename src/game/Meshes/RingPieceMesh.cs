using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// A ring piece: an arc of a thick ring with a rounded cross-section and closed ends, centred on the
/// local +Z axis so that the piece's own yaw places it. Lengths in world units, angles in degrees.
/// A striped piece alternates full and dimmed vertex colour in bands across the arc, so that deadly
/// pieces read as different by pattern and not by colour alone.
/// </summary>
public static class RingPieceMesh
{
    public const float InnerRadius = 0.72f;
    public const float OuterRadius = 2.75f;
    public const float Thickness = 0.5f;
    const float Corner = 0.2f;
    /// <summary>
    /// Steps of a drawn corner's quarter circle: three keep the outline within 0.35 px of the true curve
    /// on the largest ring the camera shows, and the normals keep the shading round.
    /// </summary>
    const int CornerSteps = 3;
    /// <summary>Steps of a collider's corner, where the ball meets the rim.</summary>
    const int SolidCornerSteps = 4;
    /// <summary>Degrees of arc per segment of the sweep at most: the outline's chords stay within 0.4 px of the circle on the largest ring shown.</summary>
    const float SegmentDegrees = 8f;
    /// <summary>Degrees of arc per band of a striped piece, from the piece's start.</summary>
    const float StripeDegrees = 8f;
    const float StripeDim = 0.5f;
    /// <summary>Degrees: a slice boundary closer than this to a piece's end is not cut, so no end segment is a sliver.</summary>
    const float MinimumSolidSegment = 1.5f;

    public static Mesh Build(float spanDegrees, bool striped, string name)
    {
        var profile = Profile(CornerSteps);
        var builder = new MeshBuilder();
        var half = spanDegrees / 2f;
        // A plain piece is one band; a striped one has a band every StripeDegrees, the odd ones dimmed.
        // Each band is swept in even segments that share the rings of vertices between them; where
        // bands meet, each side has a ring of its own, so that the band's edge stays sharp.
        var bands = striped ? (int)MathF.Ceiling(spanDegrees / StripeDegrees - 0.01f) : 1;
        for (var band = 0; band < bands; band++)
        {
            var start = -half + band * (striped ? StripeDegrees : spanDegrees);
            var end = band == bands - 1 ? half : start + StripeDegrees;
            var shade = band % 2 == 1 ? StripeDim : 1f;
            var color = new Color(shade, shade, shade);
            var segments = Math.Max(striped ? 1 : 2, (int)MathF.Ceiling((end - start) / SegmentDegrees));
            var last = Ring(builder, profile, start, color);
            for (var s = 1; s <= segments; s++)
            {
                var next = Ring(builder, profile, start + (end - start) * s / segments, color);
                Sweep(builder, profile.Length, last, next);
                last = next;
            }
        }
        Cap(builder, profile, -half, -1f);
        Cap(builder, profile, half, 1f);
        return builder.Build(name);
    }

    /// <summary>
    /// The same piece as a solid for a collider that slices it every <paramref name="sliceDegrees"/>
    /// round the piece's own +Z (slices start there and run on to 360). The sweep is cut exactly at
    /// the slice boundaries and has no end caps, which the hulls close anyway: so every slice holds
    /// whole segments with volume, never a flat end alone. It has positions and triangles only.
    /// </summary>
    public static Mesh BuildSolid(float spanDegrees, float sliceDegrees, string name)
    {
        var half = spanDegrees / 2f;
        var cuts = new List<float> { -half, half };
        var slices = (int)MathF.Ceiling(360f / sliceDegrees);
        for (var k = 0; k < slices; k++)
            foreach (var boundary in (ReadOnlySpan<float>)[k * sliceDegrees, k * sliceDegrees - 360f])
                if (boundary > -half + MinimumSolidSegment && boundary < half - MinimumSolidSegment)
                    cuts.Add(boundary);
        cuts.Sort();
        var profile = Profile(SolidCornerSteps);
        var builder = new MeshBuilder();
        var last = Ring(builder, profile, cuts[0], Color.White);
        for (var i = 1; i < cuts.Count; i++)
        {
            var next = Ring(builder, profile, cuts[i], Color.White);
            Sweep(builder, profile.Length, last, next);
            last = next;
        }
        return builder.BuildShape(name);
    }

    /// <summary>The quads between two rings of <paramref name="points"/> vertices each.</summary>
    static void Sweep(MeshBuilder builder, int points, int first, int second)
    {
        for (var p = 0; p < points; p++)
        {
            var q = (p + 1) % points;
            builder.Quad(first + p, first + q, second + q, second + p);
        }
    }

    /// <summary>The cross-section: a rounded rectangle in (radius, height), with outward normals.</summary>
    static (Vector2 Point, Vector2 Normal)[] Profile(int cornerSteps)
    {
        var points = new List<(Vector2, Vector2)>();
        Vector2[] centres =
        [
            new(OuterRadius - Corner, Thickness / 2 - Corner),
            new(InnerRadius + Corner, Thickness / 2 - Corner),
            new(InnerRadius + Corner, -Thickness / 2 + Corner),
            new(OuterRadius - Corner, -Thickness / 2 + Corner),
        ];
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i <= cornerSteps; i++)
            {
                var angle = (c * 90f + 90f * i / cornerSteps) * MathF.PI / 180f;
                var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                points.Add((centres[c] + normal * Corner, normal));
            }
        }
        return [.. points];
    }

    static int Ring(MeshBuilder builder, (Vector2 Point, Vector2 Normal)[] profile, float degrees, Color color)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var start = builder.VertexCount;
        foreach (var (point, normal) in profile)
            builder.Vertex(new Vector3(point.X * sin, point.Y, point.X * cos), new Vector3(normal.X * sin, normal.Y, normal.X * cos), color);
        return start;
    }

    static void Cap(MeshBuilder builder, (Vector2 Point, Vector2 Normal)[] profile, float degrees, float side)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var normal = new Vector3(cos, 0, -sin) * side;
        var centreRadius = (InnerRadius + OuterRadius) / 2f;
        var centre = builder.Vertex(new Vector3(centreRadius * sin, 0, centreRadius * cos), normal, Color.White);
        var start = builder.VertexCount;
        foreach (var (point, _) in profile)
            builder.Vertex(new Vector3(point.X * sin, point.Y, point.X * cos), normal, Color.White);
        for (var p = 0; p < profile.Length; p++)
            builder.Triangle(centre, start + p, start + (p + 1) % profile.Length);
    }
}
