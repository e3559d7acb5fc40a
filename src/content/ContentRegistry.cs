using RingTower.Content.Engagement;
using RingTower.Content.Windows;
using RingTower.Engine;

namespace RingTower.Content;

/// <summary>
/// Puts the game's content at its resources paths: the files of the resources folder next to the
/// program, then the templates built in code. The program calls <see cref="Register"/> once, before the
/// engine starts.
/// </summary>
public static class ContentRegistry
{
    static bool _registered;

    public static void Register()
    {
        if (_registered)
            return;
        _registered = true;
        Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "resources"));
        WindowsManagerTemplate.Register();
        StandardWindowTemplates.Register();
        EngagementContent.Register();
    }
}
