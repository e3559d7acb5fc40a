namespace RingTower.Platform.Device;

/// <summary>The kind of device the system believes it runs on; set by the deployment settings.</summary>
public enum RuntimePlatform
{
    Android,
    IPhone,
    Desktop,
}
