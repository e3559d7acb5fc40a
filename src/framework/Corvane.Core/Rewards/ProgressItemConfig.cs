using Corvane.Core;

namespace Corvane.SharedData;

/// <summary>What quest and achievement definitions share; they come from the tracker's configuration.</summary>
[Serializable]
public class ProgressItemConfig
{
    /// <summary>Unique among the quests, and among the achievements.</summary>
    public string? id;

    /// <summary>Localization key of the title, formatted with the target amount as {0}.</summary>
    public string? titleKey;

    public string? descriptionKey;

    public SpriteLink icon = new();

    /// <summary>The definition as <typeparamref name="T"/>; a state record handed the other kind is a caller's mistake.</summary>
    internal static T Expect<T>(ProgressItemConfig config) where T : ProgressItemConfig =>
        config as T ?? throw new ArgumentException($"expected a {typeof(T).Name}, not {config?.GetType().Name ?? "none"}", nameof(config));
}
