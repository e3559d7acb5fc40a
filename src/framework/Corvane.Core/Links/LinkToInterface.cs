using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>A link to the component of type <typeparamref name="T"/> on an engine object asset.</summary>
[Serializable]
public class LinkToInterface<T> : Link where T : class
{
    [NonSerialized]
    T? cachedObject;

    public T? Value
    {
        get
        {
            if (cachedObject is not null)
                return cachedObject;
            if (Resources.Load<EngineObject>(ResourcesPath) is not { } template)
                return null;
            cachedObject = template.GetComponent<T>();
            return cachedObject;
        }
    }

    public override bool HasValue =>
        cachedObject is not null || (Path != NULL && Resources.Load<EngineObject>(ResourcesPath)?.GetComponent<T>() is not null);

    public override void Reset()
    {
        base.Reset();
        cachedObject = null;
    }

    /// <summary>Only for a link that exists.</summary>
    public static implicit operator T?(LinkToInterface<T> link) => link.Value;
}
