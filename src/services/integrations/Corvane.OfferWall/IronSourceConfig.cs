using Corvane.Core;

namespace Corvane.IronSourceManager;

/// <summary>Settings of an external advert module that this game does not contain; nothing reads them.</summary>
public class IronSourceConfig : ModuleConfig
{
    public string appKey = "";
    public bool validateIntegration;
    public bool useBanner;
}
