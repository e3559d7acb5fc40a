namespace Corvane.Core;

/// <summary>
/// The Facebook sign-in itself, wrapping a Facebook login library. <see cref="Profile"/> is null until
/// a sign-in succeeded and holds the signed-in profile, with its access token, until <see cref="Logout"/>.
/// </summary>
public interface IFacebookProfile : IModule
{
    /// <summary>Raised after each successful sign-in with the signed-in profile.</summary>
    event Action<FacebookProfile> OnLogin;

    FacebookProfile? Profile { get; }

    IPromise<FacebookAuthResult> Login();

    void Logout();
}
