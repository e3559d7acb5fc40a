using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A badge on a button that shows until the button is pressed, and again at a later start once the
/// last press is more than <see cref="durationHours"/> old. The time of the last press is kept in the
/// preferences under the object's name and "_reminder", as this device's culture writes a date.
/// </summary>
public class ClickReminder : Component
{
    public Button? button;

    public int durationHours = 24;

    /// <summary>The badge.</summary>
    public EngineObject? reminderIcon;

    string Key => Name + "_reminder";

    /// <summary>Decides the badge once: a missing or unreadable time counts as never pressed.</summary>
    protected override void OnStart()
    {
        button?.OnClick.AddListener(OnClick);
        var stored = Preferences.GetString(Key, "");
        var due = !DateTime.TryParse(stored, out var pressed) || DateTime.UtcNow - pressed > TimeSpan.FromHours(durationHours);
        reminderIcon?.SetActive(due);
    }

    void OnClick()
    {
        reminderIcon?.SetActive(false);
        Preferences.SetString(Key, DateTime.UtcNow.ToString());
        Preferences.Save();
    }
}
