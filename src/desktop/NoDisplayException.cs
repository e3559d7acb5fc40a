namespace RingTower.Desktop;

/// <summary>No screen to open a window on; the message says what to do.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
