namespace Corvane.Core;

/// <summary>Signing in to the backend account with Facebook, and linking or unlinking the two. Main thread only.</summary>
public interface IFacebookCloudAuthentication : IModule
{
    /// <summary>The Facebook account recorded on the backend account; null while logged out or unlinked.</summary>
    FacebookProfile? Profile { get; }

    /// <summary>Links the logged-in account to the signed-in Facebook account, signing in first where needed.</summary>
    IPromise<FacebookProfile> LinkAccount();

    IPromise UnlinkAccount();

    /// <summary>Logs in to the backend account that the Facebook account stands for; rejects only on an answer without player info.</summary>
    IPromise<CloudActionResult> Login();

    bool IsLinked();

    /// <summary>Raised after each successful Facebook login, once the account module has adopted it.</summary>
    event Action OnLogin;
}
