using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>A link to an asset of type <typeparamref name="T"/>, loaded on first use and kept until it is destroyed or the link is reset.</summary>
[Serializable]
public class LinkTo<T> : Link where T : class
{
    [NonSerialized]
    T? cachedObject;

    /// <summary>The asset, or null when nothing of type T loads at the path; a failed load is tried again next time.</summary>
    public T? Value
    {
        get
        {
            if (cachedObject is not null && !LinkAssets.IsDestroyed(cachedObject))
                return cachedObject;
            cachedObject = LinkAssets.Load<T>(ResourcesPath);
            return cachedObject;
        }
    }

    /// <summary>Loads on every call, without touching the kept asset: not for every frame.</summary>
    public override bool HasValue => Path != NULL && LinkAssets.Load<T>(ResourcesPath) is not null;

    public override void Reset()
    {
        base.Reset();
        cachedObject = null;
    }

    public static implicit operator T?(LinkTo<T>? link) => link?.Value;
}

static class LinkAssets
{
    /// <summary>The asset at <paramref name="path"/> as a T; a component type is taken from a template object.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var asset = Resources.Load(path);
        return asset as T ?? (asset as EngineObject)?.GetComponent<T>();
    }

    /// <summary>A destroyed engine object or component counts as no asset.</summary>
    public static bool IsDestroyed(object asset) => asset switch
    {
        EngineObject obj => obj.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };
}
