/*
 * Supplies modules that write their name to the shared Journal when their init promise is
 * requested, so a test can read the start order back from its entries. JournaledModule does this
 * for plain modules and is the base of the fakes, while JournaledTimer adds it to the working
 * coroutine timer. Service calls on the fakes throw, apart from the language members of
 * FakeLocalization that have simple bodies, so unexpected use surfaces as an exception.
 * TestManifest.WithCore binds them to their interfaces.
 */
using Corvane.Core;
using Corvane.CoroutineTimer;
using RingTower.Engine.Rendering;

namespace RingTower.Framework.Tests;

/// <summary>A plain module that notes in the journal when it starts.</summary>
abstract class JournaledModule : Module
{
    protected override IPromise GetInitPromise()
    {
        // Written before the base promise is requested, so an entry marks the beginning of a
        // start-up, not its completion. GetType gives the concrete class, so SlowSerializator
        // appears under its own name.
        Journal.Add(GetType().Name);
        return base.GetInitPromise();
    }
}

sealed class JournaledTimer : CoroutineTimer
{
    /// <summary>
    /// Repeats the journal step because the timer derives from CoroutineTimer and can't inherit it
    /// from JournaledModule.
    /// </summary>
    protected override IPromise GetInitPromise()
    {
        Journal.Add(nameof(JournaledTimer));
        return base.GetInitPromise();
    }
}

// Stand-ins for the core services: start-up order is what these tests look at, not the services.
class FakeSerializator : JournaledModule, ISerializator
{
    public T? Deserialize<T>() => throw new NotSupportedException();
    public object? Deserialize(Type type) => throw new NotSupportedException();
    public T Deserialize<T>(T objectToOverwrite) => throw new NotSupportedException();
    public void Serialize<T>(T data, bool overwrite) => throw new NotSupportedException();
    public void Serialize(object data, Type type, bool overwrite) => throw new NotSupportedException();
    public bool Exists<T>() => throw new NotSupportedException();
    public bool Exists(Type type) => throw new NotSupportedException();
    public void Delete<T>() => throw new NotSupportedException();
    public void Delete(Type type) => throw new NotSupportedException();
}

/// <summary>A core module whose start-up settles when <see cref="Slow.Gate"/> does.</summary>
sealed class SlowSerializator : FakeSerializator
{
    protected override IPromise GetInitPromise()
    {
        // Called for its journal entry only; its promise is dropped in favour of the gate.
        base.GetInitPromise();
        return Slow.Gate;
    }
}

sealed class FakeServerTime : JournaledModule, IServerTime
{
    public IStatefulEvent<long> Now => throw new NotSupportedException();
    public IPromise<long> GetUnixNow() => throw new NotSupportedException();
    public IPromise<DateTime> GetNow() => throw new NotSupportedException();
    public long GetSecondsLeft(long timeStamp) => throw new NotSupportedException();
}

sealed class FakeNetwork : JournaledModule, INetworkManager
{
    public IPromise<string> Get(string url, int timeoutSeconds) => throw new NotSupportedException();
    public IPromise<Texture> DownloadImage(string url) => throw new NotSupportedException();
    public IPromise<byte[]> DownloadRaw(string url, Action<ulong>? progressBytes) => throw new NotSupportedException();
}

/// <summary>
/// TestManifest.WithCore lists localization ahead of the network, so starting modules in plain list
/// order would break this dependency and show in the journal.
/// </summary>
[DependsOnModules(typeof(INetworkManager), typeof(ISerializator))]
sealed class FakeLocalization : JournaledModule, ILocalizationManager
{
    public SystemLanguage CurrentLanguage => SystemLanguage.English;
    /// <summary>
    /// The empty handler keeps the event non-null, so SetLanguage can raise it without subscribers.
    /// </summary>
    public event Action OnLanguageChanged = static () => { };
    public IEnumerable<SystemLanguage> GetAvailableLanguages() => throw new NotSupportedException();
    public string GetText(string key) => throw new NotSupportedException();
    public string GetText(string key, params object[] args) => throw new NotSupportedException();
    /// <summary>
    /// Raises the event whatever the argument, and CurrentLanguage stays English.
    /// </summary>
    public void SetLanguage(SystemLanguage language) => OnLanguageChanged();
    public IPromise<string> Download(INetworkManager networkManager) => throw new NotSupportedException();
    public Texture? GetLanguageIcon(SystemLanguage language) => throw new NotSupportedException();
}
