namespace Corvane.Playfab;

/// <summary>The service answered, and holds no value under the key asked for.</summary>
public sealed class CloudDataNotFoundException(string message) : Exception(message);
