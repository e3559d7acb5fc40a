using System.Security.Cryptography;

namespace RingTower.Server.Lotteries;

/// <summary>The random draws of the lotteries, from the system's cryptographic generator.</summary>
static class Draw
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Between(int min, int max) => RandomNumberGenerator.GetInt32(min, max + 1);

    /// <summary>The index of one of <paramref name="weights"/>, each as likely as its weight.</summary>
    public static int Weighted(IReadOnlyList<int> weights)
    {
        var roll = RandomNumberGenerator.GetInt32(weights.Sum());
        for (var i = 0; i < weights.Count; i++)
        {
            if (roll < weights[i])
                return i;
            roll -= weights[i];
        }
        return weights.Count - 1;
    }

    /// <summary><paramref name="count"/> different numbers from 1 to <paramref name="highest"/>, in rising order.</summary>
    public static int[] Distinct(int count, int highest)
    {
        var pool = Enumerable.Range(1, highest).ToArray();
        RandomNumberGenerator.Shuffle(pool.AsSpan());
        return pool[..count].Order().ToArray();
    }
}
