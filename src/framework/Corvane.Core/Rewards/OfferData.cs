namespace Corvane.SharedData;

/// <summary>An offer's definition with the player's state of it; the wall replaces <see cref="data"/> in place.</summary>
[Serializable]
public class OfferData
{
    public Offer config = new();

    public Data data = new();

    /// <summary>The player's state of one offer, decided by the server.</summary>
    [Serializable]
    public class Data
    {
        public string? id;

        public string? titleId;

        /// <summary>The server has seen the offer done.</summary>
        public bool completed;

        /// <summary>The reward was paid.</summary>
        public bool claimed;

        /// <summary>Unix seconds of the accept; 0 while not accepted.</summary>
        public long startTimestamp;

        /// <summary>Removed for this player.</summary>
        public bool deleted;
    }
}
