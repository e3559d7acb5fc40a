namespace Corvane.ProgressTracker;

/// <summary>A claim the server did not pay; the message is the transport code's name, the server's code, or "Invalid response".</summary>
public sealed class ProgressClaimException(string message) : Exception(message);
