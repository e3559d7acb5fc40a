using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// A flat paint blot facing up: an uneven disc whose rim fades out, with a few droplets around it.
/// The shape is drawn from <paramref name="seed"/>, so each splash template has its own.
/// </summary>
public static class BlobMesh
{
    public static Mesh Build(float radius, int seed, string name)
    {
        var random = new RandomSource(seed);
        var builder = new MeshBuilder();
        Disc(builder, Vector3.Zero, radius, 20, random);
        for (var d = 0; d < 4; d++)
        {
            var angle = random.Range(0f, MathF.PI * 2f);
            var distance = radius * random.Range(1.15f, 1.5f);
            Disc(builder, new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance), radius * random.Range(0.12f, 0.22f), 8, random);
        }
        return builder.Build(name);
    }

    static void Disc(MeshBuilder builder, Vector3 centre, float radius, int points, RandomSource random)
    {
        var up = Vector3.UnitY;
        var middle = builder.Vertex(centre, up, Color.White);
        var rim = builder.VertexCount;
        for (var i = 0; i < points; i++)
        {
            var angle = MathF.PI * 2f * i / points;
            var reach = radius * random.Range(0.75f, 1.1f);
            builder.Vertex(centre + new Vector3(MathF.Sin(angle) * reach, 0, MathF.Cos(angle) * reach), up, new Color(1, 1, 1, 0.85f));
        }
        for (var i = 0; i < points; i++)
            builder.Triangle(middle, rim + i, rim + (i + 1) % points);
    }
}
