namespace RingTower.Engine;

/// <summary>A rectangle in whole pixels, origin at the top left.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
