using System.Reflection;
using Corvane.Core;
using Corvane.Plenora;
using PlenoraSDK;
using RingTower.Content.Composition;
using RingTower.TestSupport;

namespace RingTower.Rewards.Tests.Kit;

/// <summary>The shipped module manifest: its links are stored by field name, which the compiler does not check.</summary>
public class ManifestTests
{
    [Fact]
    public void Every_link_fills_a_field_that_names_its_interface_and_every_field_has_a_link()
    {
        var fields = typeof(ModuleManifest).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(static field => field.FieldType == typeof(ModuleLink))
            .ToDictionary(static field => field.Name);
        var links = ManifestLinks.Fields.ToList();

        var strays = links.Where(link => !fields.ContainsKey(link.Field)).Select(static link => link.Field).ToList();
        Assert.True(strays.Count == 0, $"links that fill no field of the manifest: {string.Join(", ", strays)}");
        var unlinked = fields.Keys.Where(field => links.All(link => link.Field != field)).ToList();
        Assert.True(unlinked.Count == 0, $"fields of the manifest that no link fills: {string.Join(", ", unlinked)}");
        foreach (var (field, linked) in links)
        {
            var filter = fields[field].GetCustomAttribute<LinkInterfaceFilterAttribute>()?.interfaceType;
            Assert.True(filter is not null, $"the manifest's field {field} names no interface");
            Assert.Equal(linked, filter.AssemblyQualifiedName);
        }
    }

    /// <summary>Links compare by their stored names, so each shipped link equals the link made in code from the classes it names.</summary>
    [Fact]
    public void The_shipped_links_store_the_assembly_qualified_names_that_links_made_in_code_store() => Scenario.Run(static () =>
    {
        var links = ManifestLinks.Manifest().GetModuleLinks().Concat(ManifestLinks.AdManagers()).ToList();

        // The 22 links of the manifest that name a class, and the mediator's one ad module.
        Assert.Equal(23, links.Count);
        foreach (var link in links)
            Assert.Equal(ModuleLink.Create(link.ImplementationType!, link.InterfaceType!, link.BehaviourLink, link.ConfigLink), link);
    });

    [Fact]
    public void The_manifest_makes_the_custom_offer_wall_by_its_interface() => Scenario.Run(static () =>
    {
        using var log = new LogRecorder();

        Assert.IsType<PlenoraOfferWall>(ManifestLinks.Manifest().CreateModule<ICustomOfferWall>());
        Assert.Empty(log.Errors);
    });
}
