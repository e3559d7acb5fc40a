namespace Corvane.SharedData;

/// <summary>An offer of the custom offer wall, as the server defines it.</summary>
[Serializable]
public class Offer
{
    public string? title;

    public string? id;

    /// <summary>The offered title; with <see cref="id"/> it names the offer in every request.</summary>
    public string? titleId;

    /// <summary>Hours allowed after accepting; 0 means no limit.</summary>
    public int hoursLimit;

    /// <summary><c>Tokels</c> paid by the claim.</summary>
    public int reward;

    /// <summary>Empty for the default icon.</summary>
    public string? iconUrl;

    /// <summary>The store page, opened on accept and on a tap on the icon; the server makes it the player's own.</summary>
    public string? storeUrl;

    public string? desc;
}
