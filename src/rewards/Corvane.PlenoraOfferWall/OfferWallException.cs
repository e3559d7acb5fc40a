namespace Corvane.Plenora;

/// <summary>An offer request the server did not carry out; the message is "No response", the server's error or the response code's name.</summary>
public sealed class OfferWallException(string message) : Exception(message);
