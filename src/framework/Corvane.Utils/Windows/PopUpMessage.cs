using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A message that hides itself <see cref="ShowDuration"/> seconds of real time after its latest show started.</summary>
public class PopUpMessage : Corvane.Windows.WindowWithArgs<string>
{
    /// <summary>Template setting: seconds of real time, counted from the start of the show animation.</summary>
    public float ShowDuration { get; set; } = 1f;

    public Label? MessageText { get; set; }

    /// <summary>Counts the shows that have started.</summary>
    [NotCopied] int shows;

    public override void OnAppInitialized()
    {
        base.OnAppInitialized();
        WindowTexts.FollowLanguage(this, FillMessage);
    }

    public override void OnStartShowing(string key)
    {
        base.OnStartShowing(key);
        FillMessage();
        // Only the wait of the show on screen hides it: a message cut short and shown again keeps its full time.
        var show = ++shows;
        App.Core?.Timer?.WaitForUnscaled(ShowDuration).Done(() =>
        {
            if (show == shows)
                Hide();
        });
    }

    void FillMessage()
    {
        if (MessageText is not null)
            MessageText.Text = WindowTexts.Get(Arguments);
    }
}
