using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// A link to a data record of the resources folder: its JSON file read as a <typeparamref name="T"/>,
/// loaded on first use and kept until the link is reset. The general links load a file as whatever
/// it is by itself, which for a record file is its text.
/// </summary>
[Serializable]
public class RecordLink<T> : Link where T : Asset
{
    [NonSerialized]
    T? cachedObject;

    /// <summary>The record, or null when none of type T loads at the path; a failed load is tried again next time.</summary>
    public T? Value => cachedObject ??= Resources.Load<T>(ResourcesPath);

    public override bool HasValue => Path != NULL && Resources.Load<T>(ResourcesPath) is not null;

    public override void Reset()
    {
        base.Reset();
        cachedObject = null;
    }
}
