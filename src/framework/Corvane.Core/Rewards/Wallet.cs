namespace Corvane.SharedData;

/// <summary>
/// The player's <c>Tokels</c> balance as the server keeps it: the answer of "GetWallet", the
/// <c>wallet</c> of every paying answer and the local record "Wallet".
/// </summary>
[Serializable]
public class Wallet
{
    public int rubyCredits;

    /// <summary>The player's country as the server reports it; null until it has sent one.</summary>
    public string? country;
}
