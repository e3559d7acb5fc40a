using Corvane.Core;

namespace Corvane.FyberManager;

/// <summary>Settings of an external offer-wall module that this game does not contain; nothing reads them.</summary>
public class FyberConfig : ModuleConfig
{
    public string securityToken = "";
    public string appId = "";
    /// <summary>Seconds before a failed request is tried again.</summary>
    public float requestDelayOnFail = 3.0f;
}
