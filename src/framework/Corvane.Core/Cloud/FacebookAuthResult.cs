namespace Corvane.Core;

/// <summary>The outcome of a Facebook sign-in.</summary>
public class FacebookAuthResult
{
    /// <summary>Why the sign-in failed; null on success.</summary>
    public string? Error { get; set; }

    public bool Success { get; set; }

    /// <summary>The signed-in profile; null when the sign-in failed.</summary>
    public FacebookProfile? Profile { get; set; }
}
