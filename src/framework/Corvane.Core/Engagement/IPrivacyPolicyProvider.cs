namespace Corvane.Core;

/// <summary>The player's consent to the privacy policy and the terms, asked once per installation.</summary>
public interface IPrivacyPolicyProvider : IModule
{
    bool IsInCompliance { get; }

    /// <summary>True when the player may go on, false when the player refused; never rejects.</summary>
    IPromise<bool> Comply();
}
