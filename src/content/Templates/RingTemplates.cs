using System.Collections.Concurrent;
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;
using RingTower.Game;

namespace RingTower.Content;

/// <summary>Builds ring templates from <see cref="RingDesigns"/>: pieces with their colliders, the reach and pass zones, and the booster point.</summary>
public static class RingTemplates
{
    /// <summary>Degrees of one slice of a piece's collider.</summary>
    const float SliceDegrees = 10f;
    // Filled by whoever asks first: a level build on the main thread or the pool thread of BuildMeshesAhead.
    static readonly ConcurrentDictionary<(float Span, bool Striped), Lazy<Mesh>> Meshes = new();
    static readonly ConcurrentDictionary<float, Lazy<Mesh>> Solids = new();

    /// <summary>A ring template, or with <paramref name="parent"/> a ring inside another template.</summary>
    public static EngineObject Build(RingDesigns.Design design, Splashes splashes, bool zones = true, bool breakable = true, EngineObject? parent = null)
    {
        var root = parent is null ? new EngineObject("Ring " + design.Name, null, live: false) : Child(parent, "Ring " + design.Name);
        var ring = root.AddComponent<RingGameObject>();
        ring.respawnAngle = design.SafeAngle;
        for (var i = 0; i < design.Pieces.Length; i++)
            Piece(root, i, design.Pieces[i], splashes, breakable);

        var boosterPoint = Child(root, "BoosterPoint");
        var (sin, cos) = MathF.SinCos(design.SafeAngle * MathF.PI / 180f);
        boosterPoint.Transform.LocalPosition = new Vector3(Layout.BallOrbit * sin, 1.1f, Layout.BallOrbit * cos);
        ring.spawnBoosterPoint = boosterPoint.Transform;

        if (zones)
        {
            Zone(root, "Reach", 0.3f, 2.6f).AddComponent<ReachedRingTrigger>().ringGameObject = ring;
            Zone(root, "Pass", -1.7f, -0.75f).AddComponent<PassedRingTrigger>().ringGameObject = ring;
        }
        return root;
    }

    static void Piece(EngineObject root, int index, RingDesigns.Piece design, Splashes splashes, bool breakable)
    {
        var span = design.To - design.From;
        var deadly = design.Kind == RingDesigns.Kind.Deadly;
        var piece = Child(root, $"Piece {index:00}");
        piece.Layer = TagsAndLayers.LAYOUT_PLATFFORM;
        piece.Transform.LocalEulerAngles = new Vector3(0, (design.From + design.To) / 2f, 0);
        var mesh = MeshFor(span, deadly);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Materials.Piece;
        var collider = piece.AddComponent<MeshCollider>();
        collider.Shape = MeshColliderShape.Sectors;
        collider.SectorDegrees = SliceDegrees;
        collider.Mesh = SolidFor(span);
        var body = piece.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        AbstractObstacle obstacle = deadly ? piece.AddComponent<DeathObstacle>() : piece.AddComponent<PlainObstacle>();
        obstacle.arcDegrees = span;
        obstacle.fadeMaterial = Materials.Fading;
        obstacle.fadeTime = 0.9f;
        obstacle.addForceWhenDestroy = 260f;
        obstacle.pushDirection = new Vector3(0, 0.35f, 1f);
        obstacle.isCanBeDestroyed = breakable;
        obstacle.splashSprite = splashes.Normal;
        obstacle.enhancedSplashSprite = splashes.Enhanced;
        if (design.Swing != 0)
        {
            var swing = piece.AddComponent<MovebleObject>();
            swing.targetRotateAngle = design.Swing;
            swing.rotationSpeed = design.SwingSpeed;
            swing.minAngleDelta = 3f;
        }
    }

    /// <summary>
    /// Builds the meshes and collider solids of every piece of <paramref name="designs"/> on a pool
    /// thread, so that the level that first shows a design only places its pieces: one design's meshes
    /// take about a megabyte and several milliseconds to build. A mesh asked for meanwhile is built
    /// once, by whoever comes first, and the other waits for it. Meshes are plain data, and their
    /// builders keep no state between calls, so building them off the main thread is safe.
    /// </summary>
    public static Task BuildMeshesAhead(IEnumerable<RingDesigns.Design> designs)
    {
        var pieces = designs.SelectMany(static design => design.Pieces).ToArray();
        return Task.Run(() =>
        {
            foreach (var piece in pieces)
            {
                var span = piece.To - piece.From;
                MeshFor(span, piece.Kind == RingDesigns.Kind.Deadly);
                SolidFor(span);
            }
        });
    }

    public static Mesh MeshFor(float span, bool striped) =>
        Meshes.GetOrAdd((span, striped), static key => new Lazy<Mesh>(() => RingPieceMesh.Build(key.Span, key.Striped, $"piece {key.Span} {(key.Striped ? "deadly" : "plain")}"))).Value;

    static Mesh SolidFor(float span) =>
        Solids.GetOrAdd(span, static key => new Lazy<Mesh>(() => RingPieceMesh.BuildSolid(key, SliceDegrees, $"solid {key}"))).Value;

    /// <summary>A square zone round the tower between two heights relative to the ring, heard only by the ball's layers.</summary>
    static EngineObject Zone(EngineObject root, string name, float from, float to)
    {
        var zone = Child(root, name);
        zone.Layer = TagsAndLayers.LAYOUT_ZONE;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Layout.ZoneHalf * 2, to - from, Layout.ZoneHalf * 2);
        box.Center = new Vector3(0, (from + to) / 2f, 0);
        return zone;
    }

    public static EngineObject Child(EngineObject parent, string name)
    {
        var child = new EngineObject(name, null, live: false);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>The finish ring: closed, unbreakable, with a bright band on top and the finish zone above.</summary>
    public static EngineObject Finish(Splashes splashes)
    {
        var root = Build(RingDesigns.Finish, splashes, zones: false, breakable: false);
        root.Name = "Ring Finish";
        var band = Child(root, "Band");
        var renderer = band.AddComponent<MeshRenderer>();
        renderer.Mesh = RingPieceMesh.Build(359.9f, striped: true, "finish band");
        renderer.Material = Materials.FinishBand;
        band.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        band.Transform.LocalScale = new Vector3(1.01f, 0.9f, 1.01f);
        Zone(root, "Finish", 0.3f, 1.6f).AddComponent<FinishTrigger>();
        return root;
    }
}
