using RingTower.Engine.Objects;
using RingTower.Engine.Physics;

namespace RingTower.Game;

/// <summary>
/// The booster pickup: a ball that touches it falls at twice its speed and smashes the next
/// <see cref="ringCount"/> rings. Taken, the pickup goes with its crystal; at a second chance and when
/// another level is built the whole booster goes; the build that placed it does not remove it.
/// </summary>
public sealed class Booster : Component
{
    public int ringCount = 5;
    /// <summary>Factor on the maximum fall speed for the first push.</summary>
    public float speedMultilier = 2f;

    [NotCopied] int _build;
    [NotCopied] bool _taken;

    protected override void OnCreate()
    {
        _build = Generator.instance?.buildNumber ?? 0;
        GameEvents.playerRespawned.AddListener(OnRespawn);
        GameEvents.levelLoaded.AddListener(OnLevelLoaded);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken)
            return;
        _taken = true;
        if (other.GetComponent<Ball>() is { isDead: false } ball)
        {
            ball.StartBoost(this);
            AudioController.instance?.PlayAccelerationSound();
        }
        // The crystal is the pickup's child: it goes with it.
        EngineObject.Destroy(EngineObject);
    }

    public void OnRespawn(float yaw) => DestroySelf();

    public void OnLevelLoaded()
    {
        if ((Generator.instance?.buildNumber ?? 0) != _build)
            DestroySelf();
    }

    public void DestroySelf() => EngineObject.Destroy(Transform.Parent?.EngineObject ?? EngineObject);
}
