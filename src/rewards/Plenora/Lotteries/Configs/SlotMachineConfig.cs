namespace PlenoraSDK.Lottery.Configs;

/// <summary>The server's slot table, for a screen to show; the client computes nothing from it.</summary>
[Serializable]
public class SlotMachineConfig
{
    public SlotMachineReward[] slots = [];
}

[Serializable]
public class SlotMachineReward
{
    /// <summary>Weight of the slot among all slots.</summary>
    public int chance;

    /// <summary>The bet is paid back times this, rounded down.</summary>
    public float multiplier;
}
