/*
 * Checks links, which hold a path and find the asset behind it when asked. Plain rules about
 * paths, names and equality are tested without the engine. Tests that load assets run inside
 * Scenario.Run and register a maker under the path without its extension. A link keeps what it
 * loaded, asks again as long as nothing was found, and forgets its asset when JSON is read into
 * it.
 */
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Serialization;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

public class LinkTests
{
    sealed class Note : Asset;

    /// <summary>Two links whose paths share a hash, as two different paths can.</summary>
    sealed class CollidingLink : Link
    {
        /// <summary>
        /// Sets the stored hash directly, so that two different paths are certain to collide.
        /// </summary>
        public CollidingLink(string path)
        {
            Path = path;
            cachedHash = 42;
        }
    }

    /// <summary>
    /// The resources path loses the last extension, while name and text keep it. The text joins
    /// folders and name with dashes, whichever slash the path uses. A dot in a folder name or at
    /// the very end does not count as an extension.
    /// </summary>
    [Theory]
    [InlineData("Configs/Boot.asset", "Configs/Boot", "Boot.asset", "Configs-Boot.asset")]
    [InlineData("Data/Level/first", "Data/Level/first", "first", "Data-Level-first")]
    [InlineData("dir.v2/name.", "dir.v2/name.", "name.", "dir.v2-name.")]
    [InlineData("Windows\\Popup.prefab", "Windows\\Popup", "Popup.prefab", "Windows-Popup.prefab")]
    public void A_path_gives_its_resources_path_name_and_text(string path, string resourcesPath, string name, string text)
    {
        var link = Link.Create<Link>(path);

        Assert.Equal(resourcesPath, link.ResourcesPath);
        Assert.Equal(name, link.GetName());
        Assert.Equal(text, link.ToString());
    }

    [Fact]
    public void Links_are_equal_by_path_whatever_their_class_and_never_by_hash_alone()
    {
        // The two sides are of different link classes; only the path decides.
        Assert.True(Link.Create<SpriteLink>("Icons/coin") == Link.Create<GameObjectLink>("Icons/coin"));
        Assert.True(Link.Create<SpriteLink>("Icons/coin").Equals(Link.Create<Link>("Icons/coin")));
        Assert.False(Link.Create<SpriteLink>("Icons/coin") == Link.Create<SpriteLink>("Icons/gem"));
        Assert.True((Link?)null == null);
        // A link made by CreateNull is still an object, so it does not compare equal to null.
        Assert.False(Link.CreateNull<Link>() == null);

        Assert.Equal(new CollidingLink("a").GetHashCode(), new CollidingLink("b").GetHashCode());
        // Equal hashes are not enough: the paths a and b still have to be compared.
        Assert.False(new CollidingLink("a") == new CollidingLink("b"));
        Assert.False(new CollidingLink("a").Equals(new CollidingLink("b")));
    }

    [Fact]
    public void A_new_link_refers_to_nothing()
    {
        Link[] links = [new Link(), new SpriteLink(), new SceneLink(), new LinkToInterface<ILogger>(), new ModuleConfigLink()];

        Assert.All(links, static link => Assert.True(link.IsEmpty));
        Assert.All(links, static link => Assert.False(link.HasValue));
        Assert.Null(new ModuleConfigLink().Value);
        // Converting a null link to its asset type gives null and does not throw.
        Assert.Null((ModuleConfig?)(ModuleConfigLink?)null);
    }

    [Fact]
    public void A_typed_link_loads_its_asset_once_and_tries_again_while_it_is_missing() => Scenario.Run(static () =>
    {
        var link = Link.Create<LinkTo<Note>>("Notes/first.json");
        // The link is asked before anything is registered, and that failure must not be
        // remembered, or the checks after the registration would fail.
        Assert.False(link.HasValue);
        Assert.Null(link.Value);
        var made = 0;
        Resources.Register("Notes/first", () => new Note { Name = $"note {++made}" });

        var first = link.Value;

        Assert.True(link.HasValue);
        Assert.Same(first, link.Value);
        Assert.Same(first, (Note?)link);
        // The maker counts its runs, so this shows that the reads above shared a single load.
        Assert.Equal(1, made);
        Assert.Null(Link.Create<LinkTo<BootConfig>>("Notes/first").Value); // an asset of another type loads nothing
    });

    [Fact]
    public void A_link_to_an_interface_finds_the_component_on_a_template() => Scenario.Run(static () =>
    {
        // Made with live: false, the object serves as a template; the link then looks for a
        // component on it that implements the interface.
        var template = new EngineObject("Logger", null, live: false);
        template.AddComponent<RecordingLogger>();
        Resources.Register("Templates/Logger", () => template);

        var link = Link.Create<LinkToInterface<ILogger>>("Templates/Logger.prefab");

        Assert.True(link.HasValue);
        Assert.IsType<RecordingLogger>(link.Value);
        // The template exists but carries no IModule, so the link has no value.
        Assert.False(Link.Create<LinkToInterface<IModule>>("Templates/Logger").HasValue);
    });

    /// <summary>
    /// A manifest link puts Configs in front of the folder, while a sprite link adds nothing. An
    /// empty folder leaves no stray slash.
    /// </summary>
    [Theory]
    [InlineData("", "Configs/Manifest")]
    [InlineData("Kit", "Configs/Kit/Manifest")]
    public void A_link_made_for_an_object_sits_in_its_class_folder(string folder, string path)
    {
        var obj = new EngineObject("Manifest", null, live: false);

        Assert.Equal(path, Link.Create<ModuleManifestLink>(folder, obj).Path);
        Assert.Equal(folder.Length == 0 ? "Manifest" : "Kit/Manifest", Link.Create<SpriteLink>(folder, obj).Path);
    }

    /// <summary>
    /// Either slash separates folders, even when one path mixes them, and the extension is cut. For
    /// Levels/Scenes.v2\Bonus.scene only Bonus is left.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Game.scene", "Game")]
    [InlineData("Scenes\\Main", "Main")]
    [InlineData("Levels/Scenes.v2\\Bonus.scene", "Bonus")]
    [InlineData("Store", "Store")]
    public void A_scene_link_is_named_after_its_file(string path, string name) =>
        Assert.Equal(name, Link.Create<SceneLink>(path).ToString());

    [Fact]
    public void A_scene_link_needs_a_path()
    {
        Assert.False(Link.Create<SceneLink>("").HasValue);
        Assert.True(Link.Create<Link>("").HasValue);
    }

    [Fact]
    public void Generated_link_names_follow_the_target_kind()
    {
        // An interface target adds ToInterface to the link's name and a class target adds To. The
        // bundle attribute puts Bundle in front.
        Assert.Equal("LinkToInterface", new GenerateLinkAttribute("").GetLinkTypeName(typeof(ILogger)));
        Assert.Equal("LinkTo", new GenerateLinkAttribute("").GetLinkTypeName(typeof(BootConfig)));
        Assert.Equal("BundleLinkToInterface", new GenerateBundleLinkAttribute("").GetLinkTypeName(typeof(ILogger)));
    }

    [Fact]
    public void A_link_read_from_json_forgets_what_it_had_loaded() => Scenario.Run(static () =>
    {
        Resources.Register("Notes/a", static () => new Note { Name = "a" });
        Resources.Register("Notes/b", static () => new Note { Name = "b" });
        var link = Link.Create<LinkTo<Note>>("Notes/a");
        // This read loads asset a, so the link has something to forget when the JSON gives it
        // another path.
        Assert.Equal("a", link.Value!.Name);

        EngineJson.Overwrite("""{"Path":"Notes/b"}""", link);

        Assert.Equal("b", link.Value!.Name);
        // Only the path is written, not the loaded asset.
        Assert.Equal("""{"Path":"Notes/b"}""", EngineJson.ToJson(link));
    });
}
