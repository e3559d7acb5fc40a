using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

/// <summary>Small physics scenes: a ball, platforms, ring pieces, and a recorder of what touched.</summary>
static class PhysicsFixture
{
    public const float BallRadius = 0.25f;

    public static HeadlessHost Start(double frameSeconds = 0.02)
    {
        SceneManager.Register("Physics", _ => { });
        var host = new HeadlessHost { FrameSeconds = frameSeconds };
        Engine.Start(host, "Physics");
        return host;
    }

    /// <summary>A ball as the game has it: it moves only up and down and never turns.</summary>
    public static (EngineObject Ball, Rigidbody Body, Touches Touches) Ball(Vector3 position, Transform? parent = null)
    {
        var ball = new EngineObject("ball");
        ball.Transform.SetParent(parent);
        ball.Transform.Position = position;
        var body = ball.AddComponent<Rigidbody>();
        body.FreezePosition = Axes.X | Axes.Z;
        body.FreezeRotation = Axes.All;
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        return (ball, body, ball.AddComponent<Touches>());
    }

    public static EngineObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = new EngineObject(name);
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        box.AddComponent<Touches>();
        return box;
    }

    /// <summary>A kinematic ring piece under <paramref name="rig"/>, from 0 to <paramref name="toDegrees"/>, sliced into sector hulls.</summary>
    public static EngineObject RingPiece(Transform rig, float thickness, float toDegrees)
    {
        var piece = new EngineObject("piece");
        piece.Transform.SetParent(rig, worldPositionStays: false);
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        var mesh = piece.AddComponent<MeshCollider>();
        mesh.Shape = MeshColliderShape.Sectors;
        mesh.Mesh = Arc(1f, 2f, thickness, 0f, toDegrees, (int)(toDegrees / 7.5f));
        return piece;
    }

    /// <summary>
    /// A closed slice of a thick ring around the Y axis, like a ring piece: from <paramref name="inner"/>
    /// to <paramref name="outer"/> radius, <paramref name="thickness"/> high, centred on y = 0.
    /// </summary>
    public static Mesh Arc(float inner, float outer, float thickness, float fromDegrees, float toDegrees, int segments)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        var half = thickness / 2f;
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            var (x, z) = (MathF.Sin(angle), MathF.Cos(angle));
            positions.Add(new Vector3(x * inner, -half, z * inner));
            positions.Add(new Vector3(x * outer, -half, z * outer));
            positions.Add(new Vector3(x * inner, half, z * inner));
            positions.Add(new Vector3(x * outer, half, z * outer));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 4;
            var b = a + 4;
            Quad(indices, a + 2, a + 3, b + 3, b + 2); // top
            Quad(indices, a, b, b + 1, a + 1); // bottom
            Quad(indices, a + 1, b + 1, b + 3, a + 3); // outer wall
            Quad(indices, a, a + 2, b + 2, b); // inner wall
        }
        var last = segments * 4;
        Quad(indices, 0, 1, 3, 2);
        Quad(indices, last, last + 2, last + 3, last + 1);
        var mesh = new Mesh { Name = "arc" };
        mesh.Set([.. positions], [.. indices]);
        return mesh;
    }

    static void Quad(List<int> indices, int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);
}

/// <summary>Records the contact and trigger hooks of its object; can bounce its body up on every touch.</summary>
sealed class Touches : Component
{
    public readonly List<Contact> Entered = [];
    public readonly List<Collider> TriggersEntered = [];
    public int Stays;
    public int TriggerStays;
    /// <summary>When above 0, a contact enter sets the body's velocity to this speed upward.</summary>
    public float BounceSpeed;
    /// <summary>Destroys the own object at its first contact or trigger.</summary>
    public bool DestroyOnTouch;

    protected override void OnContactEnter(Contact contact)
    {
        Entered.Add(contact);
        if (BounceSpeed > 0 && GetComponent<Rigidbody>() is { } body)
            body.Velocity = new Vector3(0, BounceSpeed, 0);
        if (DestroyOnTouch)
            EngineObject.Destroy(EngineObject);
    }

    protected override void OnContactStay(Contact contact) => Stays++;

    protected override void OnTriggerEnter(Collider other)
    {
        TriggersEntered.Add(other);
        if (DestroyOnTouch)
            EngineObject.Destroy(EngineObject);
    }

    protected override void OnTriggerStay(Collider other) => TriggerStays++;

    public void Clear()
    {
        Entered.Clear();
        TriggersEntered.Clear();
        Stays = TriggerStays = 0;
    }
}
