namespace RingTower.Engine.Objects;

/// <summary>
/// A shared piece of data loaded from the resources (a configuration, a data record, a clip). Objects
/// that refer to an asset share it; copying an object never copies its assets.
/// </summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
