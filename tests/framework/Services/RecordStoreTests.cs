/*
 * Tests how JsonSerializator keeps records as JSON text in Preferences, and how a stateful module
 * loads and saves its state through that store. The nested types are sample records, chosen for
 * their shapes: a class with a big number, a struct, and two classes with the same short name.
 * Tests write through the store and look at the raw preference text, or plant raw text and read it
 * back through the store. StartEngine comes first in each scenario, since it supplies the host
 * whose data folder holds the preferences.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.LocalCacheManager;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Services.CoreServices;

namespace RingTower.Framework.Tests.Services;

public class RecordStoreTests
{
    /// <summary>
    /// The field names are the keys in the stored JSON, so renaming one breaks the texts compared
    /// below.
    /// </summary>
    [Serializable]
    public sealed class Wallet
    {
        public int rubyCredits;
        public string country = "";
        public BigNumber best;
    }

    [Serializable]
    public struct Choice
    {
        public int value;
    }

    /// <summary>
    /// First and Second each hold a class called Profile, which gives two different types one
    /// record key.
    /// </summary>
    public static class First
    {
        [Serializable]
        public sealed class Profile
        {
            public string name = "";
        }
    }

    public static class Second
    {
        [Serializable]
        public sealed class Profile
        {
            public string name = "";
        }
    }

    [Serializable]
    public sealed class Progress
    {
        /// <summary>
        /// The default state shows up as {"level":1}, which the tests tell apart from the planted
        /// level 12.
        /// </summary>
        public int level = 1;
    }

    sealed class ProgressModule : StatefullBehaviourModule<Progress>;

    /// <summary>
    /// Reads the file itself, so a value that is only in memory does not pass for a saved one.
    /// </summary>
    static string PrefsFile(HeadlessHost host) => File.ReadAllText(Path.Combine(host.DataPath, Preferences.FileName));

    [Fact]
    public void A_record_survives_a_second_run_on_the_same_data_folder()
    {
        var dataPath = Directory.CreateTempSubdirectory("ring-records-").FullName;

        Scenario.Run(static (string dataPath) =>
        {
            StartEngine(dataPath);
            // 10^20 is larger than a 64-bit integer can hold (about 1.8 × 10^19), so the record
            // has to carry it as text, as the JSON checked in the second run shows.
            new JsonSerializator().Serialize(new Wallet { rubyCredits = 7, country = "FR", best = BigInteger.Pow(10, 20) }, overwrite: false);
        }, dataPath);

        Scenario.Run(static (string dataPath) =>
        {
            StartEngine(dataPath);
            var wallet = new JsonSerializator().Deserialize<Wallet>()!;

            Assert.Equal((7, "FR", BigInteger.Pow(10, 20)), (wallet.rubyCredits, wallet.country, wallet.best.Value));
            Assert.Equal("""{"rubyCredits":7,"country":"FR","best":{"stringValue":"100000000000000000000"}}""", Preferences.GetString("Wallet"));
        }, dataPath);
    }

    [Fact]
    public void Writing_over_a_record_needs_overwrite_and_reaches_the_disk_at_once() => Scenario.Run(static () =>
    {
        var host = StartEngine();
        var store = new JsonSerializator();
        using var log = new LogRecorder();

        store.Serialize(new Wallet { rubyCredits = 1 }, overwrite: false);
        // Refused because a record exists: the stored value stays 1 and a single error is logged.
        store.Serialize(new Wallet { rubyCredits = 2 }, overwrite: false);
        Assert.Equal(1, store.Deserialize<Wallet>()!.rubyCredits);
        Assert.Equal(["Cannot serialize object of type <b>Wallet</b>. Already exists!"], log.Errors);

        store.Serialize(new Wallet { rubyCredits = 3 }, overwrite: true);
        // The record is a JSON string inside the JSON of the preferences file, hence the escaped
        // quotes. No frame is stepped and no save is called before this, so the write itself must
        // reach the disk.
        Assert.Contains("""{\"rubyCredits\":3""", PrefsFile(host));
    });

    [Fact]
    public void Records_are_keyed_by_the_short_type_name() => Scenario.Run(static () =>
    {
        StartEngine();
        var store = new JsonSerializator();

        store.Serialize(new First.Profile { name = "first" }, overwrite: true);
        store.Serialize(new Second.Profile { name = "second" }, overwrite: true);
        store.Serialize(new Choice { value = 4 }, typeof(Choice), overwrite: true);

        // The second write replaced the first under the shared key "Profile", and its text fits
        // the other class, so reading as First.Profile gives "second".
        Assert.Equal("second", store.Deserialize<First.Profile>()!.name);
        Assert.True(store.Exists<Choice>());
        Assert.Equal(4, store.Deserialize<Choice>().value);
        // "Wallet" is among the candidates though it was not written, so the check can also fail
        // on a key that should be absent.
        Assert.Equal(["Choice", "Profile"], new[] { "Choice", "Profile", "Wallet" }.Where(Preferences.HasKey));
    });

    [Fact]
    public void Reading_over_an_object_keeps_the_fields_the_record_lacks() => Scenario.Run(static () =>
    {
        StartEngine();
        Preferences.SetString("Wallet", """{"rubyCredits":9}""");
        var wallet = new Wallet { rubyCredits = 1, country = "DE" };

        // Fills the given object in place and returns it; "country" is not in the stored text and
        // so keeps "DE".
        var same = new JsonSerializator().Deserialize(wallet);

        Assert.Same(wallet, same);
        Assert.Equal((9, "DE"), (wallet.rubyCredits, wallet.country));
    });

    /// <summary>The second text fails at its second field, after the first one would already have been written.</summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"rubyCredits":9,"country":5}""")]
    public void An_unreadable_record_is_one_error_line_and_no_record(string text) => Scenario.Run(static (string text) =>
    {
        StartEngine();
        Preferences.SetString("Wallet", text);
        var store = new JsonSerializator();
        using var log = new LogRecorder();
        var kept = new Wallet { rubyCredits = 5, country = "DE" };

        Assert.Null(store.Deserialize<Wallet>());
        // An object passed in comes back untouched. With the second text, a reader that wrote
        // fields as it went would leave rubyCredits at 9 before failing on the country.
        Assert.Same(kept, store.Deserialize(kept));
        Assert.Equal((5, "DE"), (kept.rubyCredits, kept.country));
        // Two reads failed, so there are two errors, one for each call.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Cannot deserialize object of type <b>Wallet</b>: ", StringComparison.Ordinal)));
        // A failed read leaves the stored text as it was and does not delete it.
        Assert.Equal(text, Preferences.GetString("Wallet"));
    }, text);

    [Fact]
    public void A_deleted_record_is_gone_at_once() => Scenario.Run(static () =>
    {
        StartEngine();
        var store = new JsonSerializator();
        store.Serialize(new Wallet(), overwrite: true);

        store.Delete<Wallet>();

        Assert.False(store.Exists<Wallet>());
        Assert.Null(store.Deserialize<Wallet>());
    });

    [Fact]
    public void A_stateful_module_writes_its_default_state_once_and_reads_a_stored_one() => Scenario.Run(static () =>
    {
        StartEngine();
        var app = Boot(Config(""));
        var first = new EngineObject("progress").AddComponent<ProgressModule>();
        first.SetUp(app);

        // The first read of State finds no record, so it yields the default, and the record
        // checked next is in place afterwards.
        Assert.Equal(1, first.State!.level);
        Assert.Equal("""{"level":1}""", Preferences.GetString("Progress"));

        // Changes the record behind the first module's back; the second module has to load it and
        // must not write its own default over it.
        Preferences.SetString("Progress", """{"level":12}""");
        var second = new EngineObject("progress again").AddComponent<ProgressModule>();
        second.SetUp(app);
        Assert.Equal(12, second.State!.level);
        Assert.Equal("""{"level":12}""", Preferences.GetString("Progress"));
    });

    [Fact]
    public void A_stateful_module_saved_before_its_state_is_read_keeps_the_stored_record() => Scenario.Run(static () =>
    {
        StartEngine();
        var app = Boot(Config(""));
        Preferences.SetString("Progress", """{"level":12}""");
        var module = new EngineObject("progress").AddComponent<ProgressModule>();
        module.SetUp(app);

        // No state has been loaded at this point, so saving a fresh default here would lose the
        // stored level 12.
        module.SaveState();

        Assert.Equal("""{"level":12}""", Preferences.GetString("Progress"));
        Assert.Equal(12, module.State!.level);
    });

    [Fact]
    public void A_stateful_module_over_an_unreadable_record_has_no_state_until_it_saves_the_default() => Scenario.Run(static () =>
    {
        StartEngine();
        var app = Boot(Config(""));
        Preferences.SetString("Progress", "{not json");
        var module = new EngineObject("progress").AddComponent<ProgressModule>();
        module.SetUp(app);
        // Recording starts after SetUp, so the single error expected below must come from reading
        // State.
        using var log = new LogRecorder();

        // An unreadable record gives null and not the default, and its text stays in place; only
        // the explicit save below replaces it with the default state.
        Assert.Null(module.State);
        Assert.Equal("{not json", Preferences.GetString("Progress"));
        Assert.Single(log.Errors, e => e.StartsWith("Cannot deserialize object of type <b>Progress</b>: ", StringComparison.Ordinal));

        module.SaveState();

        Assert.Equal("""{"level":1}""", Preferences.GetString("Progress"));
        Assert.Equal(1, module.State!.level);
    });
}
