namespace RingTower.Engine.Objects;

/// <summary>A loaded scene: a name and its root objects, in creation order.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;
    internal List<EngineObject> Roots { get; } = [];
    public IReadOnlyList<EngineObject> RootObjects => Roots;
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => Name;
}
