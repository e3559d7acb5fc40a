/*
 * Starts a headless application for tests and supplies the small modules it runs with.
 * WidgetApp.Start registers the bindings first and boots afterwards, so the boot finds them. Words
 * serves translations from a table and can delay start-up through its static Gate. The other
 * modules record calls or expose a value in static members, which a test can reach without the
 * instance the boot created. Several interface members that have no role here throw
 * NotSupportedException, so an unexpected call to them fails loudly.
 */
using Corvane.Core;
using Corvane.CoroutineManager;
using Corvane.CoroutineTimer;
using RingTower.Engine.Audio;
using RingTower.Engine.Rendering;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests.Widgets;

/// <summary>Boots an application with the real timer and routine module, a small translation table and the given modules.</summary>
static class WidgetApp
{
    /// <summary>
    /// Starts the kernel, registers the five fixed bindings followed by the caller's own, then
    /// boots. No frame is stepped here: the caller drives the returned host.
    /// </summary>
    public static HeadlessHost Start(params ModuleLink[] more)
    {
        var host = Kernel.Start();
        Of(
        [
            Bind<ISerializator, FakeSerializator>(),
            Bind<ILocalizationManager, Words>(),
            Bind<IServerTime, FakeServerTime>(),
            Bind<ITimer, CoroutineTimer>(),
            Bind<ICoroutineManager, CoroutineManager>(),
            .. more,
        ]).Register();
        AppBoot.BootUp<TestBoot>();
        return host;
    }
}

/// <summary>
/// Translations of a few keys in English and French. Its start-up waits for <see cref="Gate"/> when
/// a test sets one, which holds the core modules back.
/// </summary>
sealed class Words : Module, ILocalizationManager
{
    /// <summary>
    /// Keyed by language and key together. French has an entry for "play" alone, so "#hours" in
    /// French falls through to the key itself.
    /// </summary>
    static readonly Dictionary<(SystemLanguage, string), string> Texts = new()
    {
        [(SystemLanguage.English, "play")] = "Play",
        [(SystemLanguage.French, "play")] = "Jouer",
        [(SystemLanguage.English, "#days")] = "{0} days",
        [(SystemLanguage.English, "#hours")] = "{0} hours",
        [(SystemLanguage.English, "#minutes")] = "{0} minutes",
        [(SystemLanguage.English, "#seconds")] = "{0} seconds",
        [(SystemLanguage.English, "#ago")] = "ago",
    };

    /// <summary>
    /// Static, because the boot creates the module and a test has no instance to set it on
    /// beforehand. It is read when the start-up promise is requested; null means the normal
    /// start-up of the base class.
    /// </summary>
    public static Promise? Gate { get; set; }

    public SystemLanguage CurrentLanguage { get; private set; } = SystemLanguage.English;

    /// <summary>
    /// Starts with an empty handler, so SetLanguage can raise it without a null check.
    /// </summary>
    public event Action OnLanguageChanged = static () => { };

    protected override IPromise GetInitPromise() => Gate ?? base.GetInitPromise();

    /// <summary>
    /// A key without an entry in the current language comes back unchanged, so a plain message such
    /// as "second" can be passed where a key is expected.
    /// </summary>
    public string GetText(string key) => Texts.TryGetValue((CurrentLanguage, key), out var text) ? text : key;

    /// <summary>
    /// The looked-up text serves as the format string: in English "#hours" with 3 gives "3 hours".
    /// Numbers are formatted the same way under any culture.
    /// </summary>
    public string GetText(string key, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GetText(key), args);

    public void SetLanguage(SystemLanguage language)
    {
        // Set before the event is raised, so that handlers calling GetText already read the new
        // language. The event is raised even when the language stays the same.
        CurrentLanguage = language;
        OnLanguageChanged();
    }

    public IEnumerable<SystemLanguage> GetAvailableLanguages() => [SystemLanguage.English, SystemLanguage.French];
    public IPromise<string> Download(INetworkManager networkManager) => throw new NotSupportedException();
    public Texture? GetLanguageIcon(SystemLanguage language) => null;
}

/// <summary>Notes every sound it is asked to play once, as "name type volume".</summary>
sealed class NotedSounds : Module, ISoundManager
{
    public static readonly List<string> Played = [];

    /// <summary>
    /// The volume is formatted with the current culture, so 0.5 is noted as "0.5" or "0,5"
    /// depending on it.
    /// </summary>
    public void PlayOnce(AudioClip clip, SoundType type, float volumeScale) => Played.Add($"{clip.Name} {type} {volumeScale}");
    public void PlayLoop(AudioClip clip, SoundType type, float volumeScale) => throw new NotSupportedException();
    public void StopLoop(AudioClip clip, SoundType type) => throw new NotSupportedException();
    public void SetMuted(bool muted, SoundType type) => throw new NotSupportedException();
    public void SetMutedAll(bool muted) => throw new NotSupportedException();
    public bool IsMuted(SoundType type) => false;
}

/// <summary>A wallet whose balance the test sets.</summary>
sealed class SetWallet : Module, IWalletManager
{
    /// <summary>
    /// Credits returns this same object, so subscribers see the changes a test makes here directly
    /// as well as those made through ForceRefresh.
    /// </summary>
    public static StatefulEvent<int> Balance { get; } = new(0);

    public IStatefulEvent<int> Credits => Balance;

    public string? Country => null;

    public IPromise Refresh() => Promise.Resolved();

    /// <summary>
    /// Replaces the balance rather than adding to it: 5 followed by 3 leaves 3.
    /// </summary>
    public void ForceRefresh(int amount) => Balance.SetValue(amount);
}

/// <summary>Keeps the clickables that register with it.</summary>
sealed class NotedEvents : Module, IEventManager
{
    /// <summary>
    /// Keeps registration order and duplicates. Nothing in this class removes an entry.
    /// </summary>
    public static readonly List<IPhysics2DClick> Registered = [];

    public bool IsPointerHandledByUI => false;
    public void Register(IPhysics2DClick physics2DClick) => Registered.Add(physics2DClick);
    public bool IsPhysics2DClicked() => false;
}
