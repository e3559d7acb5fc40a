using RingTower.Engine.Objects;

namespace Corvane.Notifications;

/// <summary>A notification template: localization keys of its title and text, and the names of its icons.</summary>
public class Notification : Asset
{
    public string titleKey = "";
    public string textKey = "";
    public string smallIconId = "";
    public string largeIconId = "";
}
