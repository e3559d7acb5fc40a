using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content.Windows;

/// <summary>
/// Gives the message pop-up the look of what it says: a failure shows the error picture under the
/// "Oops!" title, as every error window of the game does; any other message shows the message picture
/// alone. A failure is a text that is one of <see cref="ErrorKeys"/> or its translation, since some
/// callers pass the finished text. Reads the message each frame after the window has filled it.
/// </summary>
public sealed class MessageLook : Component
{
    public Label? Message { get; set; }
    public Image? Picture { get; set; }
    public EngineObject? ErrorTitle { get; set; }
    public Texture? MessagePicture { get; set; }
    public Texture? ErrorPicture { get; set; }
    public string[] ErrorKeys { get; set; } = [];

    [NotCopied] string? seen;

    protected override void OnLateUpdate()
    {
        var text = Message?.Text;
        if (ReferenceEquals(text, seen))
            return;
        seen = text;
        var failure = IsFailure(text);
        if (Picture is not null)
            Picture.Texture = failure ? ErrorPicture : MessagePicture;
        ErrorTitle?.SetActive(failure);
    }

    bool IsFailure(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        var local = App.Core?.GetModule<ILocalizationManager>();
        foreach (var key in ErrorKeys)
            if (text == key || text == local?.GetText(key))
                return true;
        return false;
    }
}
