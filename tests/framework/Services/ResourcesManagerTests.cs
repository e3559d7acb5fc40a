/*
 * Checks the resources service against the engine's own resource registry, inside a scenario with
 * the engine running. Each test registers assets under folder-like paths, calls the service
 * through its interface, and compares the answer with what the engine returns or with a fixed
 * expectation.
 */
using System.Text;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Services.CoreServices;

namespace RingTower.Framework.Tests.Services;

public class ResourcesManagerTests
{
    static TextAsset Text(string text) => new(Encoding.UTF8.GetBytes(text));

    [Fact]
    public void LoadAll_replaces_the_lists_content_with_the_folders_assets_in_order() => Scenario.Run(static () =>
    {
        StartEngine();
        Resources.Register("Windows/b", () => Text("b"));
        Resources.Register("Windows/a", () => Text("a"));
        // Lies outside the Windows folder, so it would show up as a third value if the folder were
        // ignored.
        Resources.Register("Other/c", () => Text("c"));
        IResourcesManager resources = new Corvane.ResourcesManager.ResourcesManager();
        // Starts with an entry, so that appending to the list rather than replacing its content
        // would fail.
        var values = new List<TextAsset> { Text("stale") };

        resources.LoadAll("Windows", values);

        Assert.Equal(Resources.LoadAll<TextAsset>("Windows").Select(t => t.Text), values.Select(t => t.Text));
        // Sorted first, because the order is already pinned by the comparison with the engine
        // above.
        Assert.Equal(["a", "b"], values.Select(t => t.Text).Order());
    });

    [Fact]
    public void Missing_and_destroyed_assets_count_as_absent_and_never_reject() => Scenario.Run(static () =>
    {
        var host = StartEngine();
        var template = new EngineObject("template");
        Resources.Register("Windows/Popup", () => template);
        IResourcesManager resources = new Corvane.ResourcesManager.ResourcesManager();
        Assert.True(resources.Exists<EngineObject>("Windows/Popup"));

        EngineObject.Destroy(template);
        host.Step();
        // Both variables start at values that differ from the expected result, so a callback that
        // never runs fails the check.
        var missing = PromiseState.Pending;
        TextAsset? loaded = Text("placeholder");
        resources.LoadAsync<TextAsset>("Windows/None").Done(asset => (missing, loaded) = (PromiseState.Resolved, asset));

        // The factory goes on returning the same destroyed template, so the path is still
        // registered while its asset counts as absent.
        Assert.False(resources.Exists<EngineObject>("Windows/Popup"));
        Assert.Equal((PromiseState.Resolved, null), (missing, loaded));
    });
}
