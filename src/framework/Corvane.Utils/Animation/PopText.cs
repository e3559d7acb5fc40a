using System.Numerics;
using Corvane.Core;
using Corvane.Core.Pooling;
using RingTower.Engine.Animation;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils;

/// <summary>
/// A pooled floating text that rises, scales and changes colour over its life. Its owner takes it from
/// a pool, steps it with <see cref="Process"/> every frame and gives it back when it has finished.
/// </summary>
public class PopText : Component, IView, IPooled
{
    [NotCopied] IPool pool = null!;
    [NotCopied] float startYPos;
    /// <summary>Age in seconds; past <see cref="duration"/> the text has finished.</summary>
    [NotCopied] float time = 1f;
    [NotCopied] Vector3 pos;
    [NotCopied] Transform transform = null!;

    public Label? text;

    /// <summary>The label's colour over the life, 0 to 1.</summary>
    public Gradient gradient = new();

    /// <summary>The share of <see cref="speed"/> risen over the life, 0 to 1.</summary>
    public Curve flyUpCurve = new();

    public Curve scaleCurve = new();

    /// <summary>Seconds of life.</summary>
    public float duration = 1f;

    /// <summary>World units risen over the life.</summary>
    public float speed = 1f;

    public virtual bool Active { get; set; }

    public virtual int InitialPoolCapacity => 100;

    protected override void OnCreate() => transform = Transform;

    public void SetUp(IViewFactory viewFactory)
    {
    }

    public void Show(string txt, Vector3 point, Quaternion rotation)
    {
        EngineObject.SetActive(true);
        transform = Transform;
        text!.Text = txt;
        transform.Position = point;
        transform.Rotation = rotation;
        time = 0f;
        startYPos = point.Y;
        pos = point;
        text.Color = gradient.Evaluate(0f);
        transform.LocalScale = Vector3.One * scaleCurve.Evaluate(0f);
    }

    public virtual void Process(float deltaTime)
    {
        if (time > duration)
            return;
        time += deltaTime;
        var progress = time / duration;
        var height = startYPos + speed * Math.Clamp(flyUpCurve.Evaluate(progress), 0f, 1f);
        text!.Color = gradient.Evaluate(progress);
        transform.LocalScale = Vector3.One * scaleCurve.Evaluate(progress);
        transform.Position = new Vector3(pos.X, height, pos.Z);
    }

    public virtual EngineObject GetRoot() => EngineObject;

    public virtual void Init(IPool pool) => this.pool = pool;

    public virtual void TakeFromPool()
    {
    }

    public virtual void ReturnToPool()
    {
        EngineObject.SetActive(false);
        pool.Return(this);
    }

    public virtual void Dispose()
    {
        if (!EngineObject.IsDestroying)
            EngineObject.Destroy(EngineObject);
    }
}
