namespace Corvane.Windows;

/// <summary>
/// Layers drawn above every window (a full-screen advert) that answer the back key themselves. Such a
/// layer registers a claim; while any claim holds, the window manager leaves its stack alone, so one
/// press never closes both the layer and the window under it. Main thread.
/// </summary>
public static class BackKey
{
    static readonly List<Func<bool>> claims = [];

    /// <summary>Registers <paramref name="claimed"/>, asked once a frame whenever the back key went down; an equal claim is kept once.</summary>
    public static void AddClaim(Func<bool> claimed)
    {
        if (!claims.Contains(claimed))
            claims.Add(claimed);
    }

    public static void RemoveClaim(Func<bool> claimed) => claims.Remove(claimed);

    /// <summary>Whether a registered layer holds the back key now.</summary>
    public static bool IsClaimed
    {
        get
        {
            foreach (var claimed in claims)
                if (claimed())
                    return true;
            return false;
        }
    }
}
