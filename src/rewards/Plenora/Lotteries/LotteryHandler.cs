using Corvane.Core;
using PlenoraSDK.Lottery.Configs;

namespace PlenoraSDK.Lottery;

/// <summary>
/// The base of the three lottery clients. They share the registry's one <see cref="LotteryConfig"/>
/// object, so an overwrite of it reaches all of them.
/// </summary>
public abstract class LotteryHandler
{
    protected readonly ICloudScriptManager scripts;
    protected readonly IWalletManager wallet;
    protected readonly LotteryConfig config;

    protected LotteryHandler(ICloudScriptManager scripts, IWalletManager wallet, LotteryConfig config)
    {
        this.scripts = scripts;
        this.wallet = wallet;
        this.config = config;
    }
}
