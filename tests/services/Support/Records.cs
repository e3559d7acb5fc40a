using Corvane.Core;
using RingTower.Engine.Objects;

namespace RingTower.Services.Tests;

/// <summary>A remote configuration record; its defaults are the opposite of the title data's values.</summary>
public class TenjinConfig : Asset
{
    public bool logRewardedAds = true;
    public bool enabled;
}

/// <summary>A cloud save the way the game would keep one.</summary>
[Serializable]
public class GameSave : ICloudSave
{
    public int level;
    public long savedAt;

    public long SaveTimestamp => savedAt;

    public IEnumerable<(string name, string value)> GetValuesDescription() => [("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}

/// <summary>The answer of "GetWallet".</summary>
public class WalletAnswer
{
    public int rubyCredits;
    public string? country;
}

/// <summary>"GetWallet"'s answer read with a field of the wrong kind.</summary>
public class WrongWalletAnswer
{
    public string[]? rubyCredits;
}
