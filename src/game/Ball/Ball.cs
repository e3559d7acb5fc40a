using System.Collections;
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// The ball: a rigid body that falls, bounces on ring pieces, passes the gaps, breaks walls after a
/// long fall or a booster, and dies on a deadly piece. Contacts of the physics steps are gathered
/// and resolved once per frame; a dead ball resolves nothing more.
/// </summary>
public sealed class Ball : Component
{
    public float _bounceForce = 500f;
    /// <summary>Downward force per second while slower than <see cref="maxFallSpeed"/>.</summary>
    public float _fallAccelerationForce = 1000f;
    public float _maxFallSpeed = 12f;
    public float translateUpValueWhenBounce = 0.3f;
    public Rigidbody? instanceRigidbody;
    public AnimationController? animationController;
    /// <summary>Seconds after a bounce during which the ball counts as bounced.</summary>
    public float bounceDelay = 0.1f;
    public float currentBounceDelay;
    /// <summary>Seconds of falling without a bounce that make a wall breaker.</summary>
    public float fallTimeToActivateDestroyWalls = 4f;
    public float currentFallTime;
    public float additionalSpeedOnPassedRing = 4f;
    public bool isAcceleretedByPassedRing;
    public bool _isCanBreakWall;
    public RendererController? rendererController;
    /// <summary>The trail: particles left behind while the ball breaks walls.</summary>
    public ParticleSystem? shlafeParticle;
    public Color shlafeColorOnAccelerate = new(1f, 0.45f, 0.15f);
    public Color startShlafeColor = Color.White;
    public int _countRingDestroyRemaining;
    public Collider? _collider;
    /// <summary>1 normally, 1.5 while breaking walls.</summary>
    public float maxSpeedMultiplier = 1f;
    public float contactObstacleDelay = 0.1f;
    public float currentContactDelay;
    public List<IObstacle> colidedObstacles = [];
    /// <summary>Effect left where the ball dies.</summary>
    public EngineObject? blastOnDeath;
    /// <summary>Particles per second of the trail while it plays.</summary>
    public float trailRate = 90f;
    /// <summary>The colour of the paint marks this ball leaves: the worn skin's.</summary>
    public Color paintColor = Color.White;

    /// <summary>The ball has died: it resolves no further contact and dies only once.</summary>
    public bool isDead { get; private set; }

    [NotCopied] readonly List<IObstacle> _resolving = [];

    public float bounceForce { get => _bounceForce; set => _bounceForce = value; }
    public float fallAccelerationForce { get => _fallAccelerationForce; set => _fallAccelerationForce = value; }

    public float maxFallSpeed
    {
        get => _maxFallSpeed * maxSpeedMultiplier + (isAcceleretedByPassedRing ? additionalSpeedOnPassedRing : 0f);
        set => _maxFallSpeed = value;
    }

    Vector3 velocity => instanceRigidbody?.Velocity ?? Vector3.Zero;

    /// <summary>The downward speed; 0 while rising.</summary>
    public float currentFallSpeed => velocity.Y > 0 ? 0f : -velocity.Y;

    /// <summary>
    /// Rising, or within the bounce delay. A ball resting on a piece keeps a trace of upward speed from
    /// the solver's push-back; below <see cref="RestingSpeed"/> it counts as resting, else it would
    /// never bounce again and lie there for good.
    /// </summary>
    public bool isBounced => velocity.Y > RestingSpeed || currentBounceDelay > 0;

    /// <summary>Upward speed, units per second, that still counts as resting on a piece.</summary>
    public const float RestingSpeed = 0.05f;

    public bool isCanBreakWall
    {
        get => _isCanBreakWall || countRingDestroyRemaining > 0;
        set
        {
            _isCanBreakWall = value;
            rendererController?.SwitchColorByState(value);
        }
    }

    public int countRingDestroyRemaining { get => _countRingDestroyRemaining; set => _countRingDestroyRemaining = value; }

    public Collider? instanceCollider => _collider;

    protected override void OnCreate()
    {
        instanceRigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        if (shlafeParticle is not null)
        {
            startShlafeColor = shlafeParticle.StartColor;
            StopTrail();
        }
        GameEvents.playerPassedRing.AddListener(OnPassedRing);
    }

    public void OnPassedRing(RingGameObject ring) => isAcceleretedByPassedRing = true;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        // The push of a frame gathers on the body until its next physics step, so the pushes of a second add up alike at every frame rate.
        if (!isDead && currentFallSpeed < maxFallSpeed)
            instanceRigidbody?.AddForce(-Vector3.UnitY * fallAccelerationForce * dt);
        if (currentBounceDelay > 0)
            currentBounceDelay -= dt;
        // Kept counting for the templates that set it; no decision reads it.
        if (currentContactDelay > 0)
            currentContactDelay -= dt;
        if (currentFallSpeed > 0)
        {
            currentFallTime += dt;
            if (currentFallTime > fallTimeToActivateDestroyWalls && !_isCanBreakWall && countRingDestroyRemaining <= 0)
                AccelerateByFalling();
        }
        CheckColissions();
        if (rendererController is null || animationController is null)
            Reset();
    }

    protected override void OnContactEnter(Contact contact) => Gather(contact);

    protected override void OnContactStay(Contact contact) => Gather(contact);

    void Gather(Contact contact)
    {
        if (!isDead && contact.Collider.GetComponent<IObstacle>() is { } obstacle)
            colidedObstacles.Add(obstacle);
    }

    /// <summary>Resolves the pieces touched since the last frame, in the order of their names.</summary>
    public void CheckColissions()
    {
        if (colidedObstacles.Count == 0)
            return;
        _resolving.Clear();
        foreach (var obstacle in colidedObstacles)
            if (!_resolving.Contains(obstacle))
                _resolving.Add(obstacle);
        _resolving.Sort(ObstacleOrder.Compare);
        colidedObstacles.Clear();
        var all = countRingDestroyRemaining <= 0 && !_isCanBreakWall;
        foreach (var obstacle in _resolving)
        {
            if (isDead)
                break;
            obstacle.OnContactWithJumpObject(this);
            if (!all)
                break;
        }
        _resolving.Clear();
    }

    public void Bounce()
    {
        if (isDead)
            return;
        currentBounceDelay = bounceDelay;
        GameEvents.playerBounced.Invoke();
        if (instanceRigidbody is not null)
        {
            instanceRigidbody.Velocity = Vector3.Zero;
            var boost = MathF.Abs((maxSpeedMultiplier - 1f) * 0.33f) + 1f;
            instanceRigidbody.AddForce(Vector3.UnitY * bounceForce * boost);
        }
        currentFallTime = 0;
        StopAccelerateByFalling();
        EndBoost();
        isAcceleretedByPassedRing = false;
        if (animationController is null)
            Reset();
        animationController?.Jump();
    }

    public void StartBoost(Booster booster)
    {
        if (isDead)
            return;
        maxSpeedMultiplier = booster.speedMultilier;
        countRingDestroyRemaining = booster.ringCount;
        if (instanceRigidbody is not null)
            instanceRigidbody.Velocity = -Vector3.UnitY * maxFallSpeed;
        maxSpeedMultiplier = 1.5f;
        isCanBreakWall = true;
        GameEvents.playerBoosted.Invoke();
        PlayTrail();
        EngineObject.Layer = TagsAndLayers.LAYOUT_BREAKER;
    }

    /// <summary>The death: a blast where the ball was, the event, and the player's whole rig removed. Only once.</summary>
    public void Destroy()
    {
        if (isDead)
            return;
        isDead = true;
        colidedObstacles.Clear();
        if (blastOnDeath is not null)
        {
            var blast = EngineObject.Copy(blastOnDeath);
            blast.Transform.Position = Transform.Position;
        }
        GameEvents.playerDead.Invoke();
        EngineObject.Destroy(Transform.Parent?.EngineObject ?? EngineObject);
    }

    void PlayTrail()
    {
        if (shlafeParticle is null)
            return;
        shlafeParticle.StartColor = shlafeColorOnAccelerate;
        shlafeParticle.EmissionRate = trailRate;
    }

    void StopTrail()
    {
        if (shlafeParticle is null)
            return;
        shlafeParticle.StartColor = startShlafeColor;
        shlafeParticle.EmissionRate = 0;
    }

    /// <summary>Finds the skin's controllers, which arrive after the ball was made.</summary>
    public void Reset()
    {
        rendererController ??= EngineObject.GetComponentInChildren<RendererController>();
        animationController ??= EngineObject.GetComponentInChildren<AnimationController>();
    }

    public void EndBoost()
    {
        maxSpeedMultiplier = 1f;
        StopTrail();
        EngineObject.Layer = TagsAndLayers.LAYOUT_PLAYER;
    }

    public void StopAccelerateByFalling()
    {
        isCanBreakWall = false;
        maxSpeedMultiplier = 1f;
        StopTrail();
        EngineObject.Layer = TagsAndLayers.LAYOUT_PLAYER;
    }

    public void AccelerateByFalling()
    {
        isCanBreakWall = true;
        maxSpeedMultiplier = 1.5f;
        PlayTrail();
        EngineObject.Layer = TagsAndLayers.LAYOUT_BREAKER;
    }
}
