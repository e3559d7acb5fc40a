using System.Numerics;

namespace Corvane.Helpers;

public static class GeometryHelper
{
    const float DegreesPerRadian = 57.29578f;

    /// <summary>The direction from <paramref name="to"/> towards <paramref name="from"/> in degrees, counter-clockwise from +x, plus <paramref name="offset"/>.</summary>
    public static float LookRotation2D(Vector2 from, Vector2 to, float offset = -90f) =>
        offset + MathF.Atan2(from.Y - to.Y, from.X - to.X) * DegreesPerRadian;
}
