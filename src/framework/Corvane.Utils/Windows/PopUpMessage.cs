using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A message that hides itself <see cref="showDuration"/> seconds of real time after a show started.</summary>
public class PopUpMessage : Corvane.Windows.WindowWithArgs<string>
{
    /// <summary>Template setting: seconds of real time, counted from the start of the show animation.</summary>
    public float showDuration = 1f;

    public Label? messageText;

    /// <summary>The key of the message on screen; a request that joins the shown message leaves it.</summary>
    [NotCopied] string? shownKey;

    public override void OnAppInitialized()
    {
        base.OnAppInitialized();
        WindowTexts.FollowLanguage(this, FillMessage);
    }

    public override void OnStartShowing(string key)
    {
        base.OnStartShowing(key);
        shownKey = key;
        FillMessage();
        // Every show's wait hides the window: a message cut short and shown again goes when the first wait ends.
        App.Core?.Timer?.WaitForUnscaled(showDuration).Done(Hide);
    }

    void FillMessage()
    {
        if (messageText is not null)
            messageText.Text = WindowTexts.Get(shownKey);
    }
}
