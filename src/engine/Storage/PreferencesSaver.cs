namespace RingTower.Engine.Storage;

/// <summary>Saves changed preferences as the last act of every frame, and once more when the game quits.</summary>
sealed class PreferencesSaver : EngineSystem
{
    public static readonly PreferencesSaver Instance = new();

    /// <summary>After every other system, so that what they changed this frame goes out with it.</summary>
    public override int Order => int.MaxValue;

    public override void EndOfFrame() => Preferences.SaveChanges();

    public override void Quit() => Preferences.SaveChanges(quitting: true);
}
