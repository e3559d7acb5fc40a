using Corvane.Core;

namespace Corvane.AdsMediator;

/// <summary>The mediator's configuration asset: the ad modules it creates, in the order it asks them.</summary>
public class AdsMediatorConfig : ModuleConfig
{
    [LinkInterfaceFilter(typeof(IAdsManager))]
    public List<ModuleLink> adManagers = [];
}
