using Corvane.Core;
using RingTower.Content.Composition;
using RingTower.Engine;
using RingTower.Engine.Storage;

namespace RingTower.Content.KitTest;

/// <summary>
/// Keeps the kit test screen apart from the player: the server's test title, and a preferences store
/// of its own in a sub-folder of the data folder, so the test account's records never meet the player's.
/// </summary>
public static class KitSandbox
{
    public const string TitleId = "KITTEST";
    public const string FolderName = "kittest";

    /// <summary>
    /// Switches before the kit starts. Once an application runs its modules hold the player's records,
    /// so the switch is refused then, with a warning.
    /// </summary>
    public static bool Enter()
    {
        if (App.Core is not null)
        {
            Log.Warning("The kit test screen opened after the kit had started; it runs on the player's title and data");
            return false;
        }
        KitComposition.Setup.TitleId = TitleId;
        var folder = Path.Combine(Application.DataPath, FolderName);
        Directory.CreateDirectory(folder);
        Preferences.Open(Path.Combine(folder, Preferences.FileName));
        return true;
    }
}
