/*
 * Starts the game or the store on a damaged or odd list of owned skins and checks that a usable
 * list comes out. The bad text is stored before the scene starts, so the controllers meet it while
 * loading, as they would after a real restart.
 */
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

public class OwnedSkinsTests
{
    /// <summary>
    /// Compared as exact text, so a change in how the list is serialised shows up here too.
    /// </summary>
    const string WornAlone = """{"awaibleMeshesId":[0]}""";

    /// <summary>The stored list, the one skin the chest then counts as owned, and whether an error was logged.</summary>
    public static TheoryData<string, int, bool> StoredLists => new()
    {
        { """{"awaibleMeshesId":[3,3,99]}""", 3, false },
        { """{"awaibleMeshesId":[99]}""", 0, false },
        { "oops", 0, true },
        { """{"awaibleMeshesId":null}""", 0, true },
        { "null", 0, true },
    };

    [Theory]
    [MemberData(nameof(StoredLists))]
    public void A_stored_list_that_names_no_skin_or_cannot_be_read_becomes_the_worn_skin_alone(string stored, int owned, bool logged) =>
        Scenario.Run(static (string stored, int owned, bool logged) =>
        {
            // Must exist before the host starts, since the stored list is read while the scene
            // loads.
            using var log = new LogRecorder();
            var host = GameHost.Start(beforeStart: () => Preferences.SetString(GamePrefs.AwaibleMeshes, stored));
            host.Step(5);

            var chest = EngineObject.FindAny<ChestController>()!;
            // For [3,3,99] this is 3 once: the repeat is merged and the unknown id dropped. With
            // [99] nothing remains, so skin 0 takes over.
            Assert.Equal([owned], chest.awaibleMeshes.Select(s => s.id));
            Assert.Equal(chest.meshes.Count - 1, chest.notAwaibleMeshes.Count);
            // The worn skin alone replaces a list that names no skin; a list that names one is kept as it was.
            Assert.Equal(owned == 0 ? WornAlone : stored, Preferences.GetString(GamePrefs.AwaibleMeshes));
            Assert.Equal(logged, log.Errors.Any(e => e.Contains("Owned skins", StringComparison.Ordinal)));
        }, stored, owned, logged);

    [Fact]
    public void The_store_opened_on_a_list_of_null_shows_its_cells_with_the_worn_skin_owned() => Scenario.Run(static () =>
    {
        var host = GameHost.Start(scene: "Store", beforeStart: () => Preferences.SetString(GamePrefs.AwaibleMeshes, """{"awaibleMeshesId":null}"""));
        host.Step(5);

        var store = StoreController.instance!;
        Assert.Contains(store.cells, c => c.playerMesh is not null);
        Assert.Equal([0], store.awaibleMeshes.Select(s => s.id));
        // Cells without a skin must not count as owned either.
        Assert.Single(store.cells, c => c.isAwaible);
    });
}
