using Corvane.Core;

namespace Corvane.Privacy;

/// <summary>What the consent asks: the message's localization key with the two addresses it names.</summary>
public class PrivacyPolicyConfig : ModuleConfig
{
    /// <summary>False: consent is never asked.</summary>
    public bool showOnLoad = true;
    /// <summary>Argument {0} of the message.</summary>
    public string? privacyLink;
    /// <summary>Argument {1} of the message.</summary>
    public string? termsOfServiceLink;
    public string? localizationKey;
    /// <summary>The agreement toggle starts on, and accepting with it.</summary>
    public bool enableToggleByDefault;
}
