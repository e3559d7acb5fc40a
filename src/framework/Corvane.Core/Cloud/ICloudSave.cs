namespace Corvane.Core;

/// <summary>A record kept as the player's cloud save.</summary>
public interface ICloudSave
{
    /// <summary>(name, value) pairs that describe the save to the player.</summary>
    IEnumerable<(string name, string value)> GetValuesDescription();

    /// <summary>When the save was made, in unix seconds.</summary>
    long SaveTimestamp { get; }
}
