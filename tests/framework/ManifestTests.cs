/*
 * Checks how manifests list module links and how modules are made from them. A link stores its
 * implementation and interface as type names, with an optional template and configuration. The
 * manifest passes on the links whose class can be found, and CreateModule copies the template or
 * constructs the class. The small modules declared first provide the cases: one throws, one works,
 * one sits on a template and one can only be built with a configuration.
 */
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Serialization;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests;

public interface IPure : IModule;

/// <summary>Listed first, so the factory tries it first.</summary>
public sealed class ThrowingPure : DummyModule, IPure
{
    public ThrowingPure() => throw new InvalidOperationException("first candidate");
}

public sealed class WorkingPure : DummyModule, IPure;

public interface ITemplated : IModule;

[Configurable(typeof(ModuleConfig))]
public sealed class Templated : BehaviourModule, ITemplated
{
    public ModuleConfig? Config => GetModuleConfig<ModuleConfig>();
}

/// <summary>
/// Its only constructor takes a configuration link, so without one there is no constructor to call.
/// </summary>
[Configurable(typeof(ModuleConfig))]
public sealed class OnlyConfigured : Module, IAlpha
{
    public OnlyConfigured(ModuleConfigLink configLink) => SetConfig(configLink);
}

public class ManifestTests
{
    /// <summary>
    /// The assembly is part of the name, so the type can be found again from the text alone.
    /// </summary>
    static string Name<T>() => typeof(T).AssemblyQualifiedName!;

    /// <summary>
    /// Goes through JSON because that accepts names of types that do not exist, which the generic
    /// helpers cannot express.
    /// </summary>
    static ModuleLink FromJson(string implementation, string face) =>
        EngineJson.FromJson<ModuleLink>($$"""{"implementationType":"{{implementation}}","interfaceType":"{{face}}"}""")!;

    [Fact]
    public void A_manifest_hands_out_only_links_whose_class_exists_in_field_order() => Scenario.Run(static () =>
    {
        // Four of the six entries drop out: the null, the empty link, the one without an
        // implementation and the one whose class cannot be found. The other two keep their places
        // relative to each other.
        var manifest = Of(
            Bind<IGamma, Gamma>(),
            null,
            new ModuleLink(),
            ModuleLink.Create<IAlpha>(),
            FromJson("Missing.Module, Nowhere", Name<IAlpha>()),
            Bind<IAlpha, Alpha>());

        Assert.Equal(["Interface: IGamma, Implementation: Gamma", "Interface: IAlpha, Implementation: Alpha"], manifest.GetModuleLinks().Select(l => l.ToString()));
    });

    [Fact]
    public void A_manifest_read_from_json_keeps_its_links_in_order() => Scenario.Run(static () =>
    {
        // The second link leaves out the fields that the first one sets to null or fills, so both
        // forms must be readable. Three dollar signs let the JSON keep its own braces, because
        // only triple braces insert a value.
        var json = $$$"""{"link0":{"implementationType":"{{{Name<Alpha>()}}}","interfaceType":"{{{Name<IAlpha>()}}}","behaviourLink":null,"configLink":{"Path":"Configs/Alpha"}},"link1":{"implementationType":"{{{Name<Gamma>()}}}","interfaceType":"{{{Name<IGamma>()}}}"}}""";

        var manifest = EngineJson.FromJson<TestManifest>(json)!;

        Assert.Equal([typeof(Alpha), typeof(Gamma)], manifest.GetModuleLinks().Select(l => l.ImplementationType));
        Assert.Equal("Configs/Alpha", manifest.GetModuleLinks().First().ConfigLink!.Path);
        Assert.IsType<Alpha>(manifest.CreateModule(manifest.GetModuleLinks().First()));
    });

    [Fact]
    public void Module_links_compare_by_names_and_template_but_not_by_configuration()
    {
        var plain = Bind<IAlpha, Alpha>();
        var configured = ModuleLink.Create<IAlpha>(typeof(Alpha), null, Link.Create<ModuleConfigLink>("Configs/A"));
        var templated = ModuleLink.Create<IAlpha>(typeof(Alpha), Link.Create<BehaviourModuleLink>("Templates/A"), null);

        // These differ only in configuration, so they are equal and must also share a hash.
        Assert.True(plain == configured);
        Assert.Equal(plain.GetHashCode(), configured.GetHashCode());
        Assert.False(plain == templated);
        Assert.False(plain.Equals("not a link"));
        // An empty link counts as null in a comparison, although it is an object.
        Assert.True(new ModuleLink() == null);
        Assert.True(new ModuleLink().Equals("not a link"));
        Assert.Equal("empty", new ModuleLink().ToString());
        Assert.Equal(", Implementation: Alpha", FromJson(Name<Alpha>(), "").ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_template_with_the_module_is_copied_and_one_without_falls_back_to_the_class(bool templateHasModule) => Scenario.Run(static (bool templateHasModule) =>
    {
        Kernel.Start();
        var template = new EngineObject("Templated template", null, live: false);
        template.AddComponent<Templated>();
        // The replacement lacks the component. It is chosen before the registration below, so the
        // link finds whichever template this case needs.
        if (!templateHasModule)
            template = new EngineObject("Empty template", null, live: false);
        Resources.Register("Templates/Module", () => template);
        Resources.Register("Configs/Module", static () => new ModuleConfig { Name = "module config" });
        var link = ModuleLink.Create<ITemplated>(typeof(Templated), Link.Create<BehaviourModuleLink>("Templates/Module"), Link.Create<ModuleConfigLink>("Configs/Module"));

        var module = (Templated)Of(link).CreateModule(link)!;

        // The object's name tells which way was taken: a copy keeps the template's name, while a
        // module built from its class is named after that class.
        Assert.Equal(templateHasModule ? "Templated template" : "Templated", module.EngineObject.Name);
        // The copy must be a live object and not the template itself.
        Assert.False(module.EngineObject.IsTemplate);
        // The configuration has to arrive by either way.
        Assert.Equal("module config", module.Config?.Name);
    }, templateHasModule);

    [Fact]
    public void The_factory_goes_on_to_the_next_class_when_a_construction_fails() => Scenario.Run(static () =>
    {
        // ThrowingPure fails in its constructor. The factory must swallow that failure and try the
        // next class that implements the interface.
        var module = new RuntimeModuleFactory().CreateModule<IPure>();

        Assert.IsType<WorkingPure>(module);
    });

    [Fact]
    public void A_configurable_module_without_its_configuration_cannot_be_made() => Scenario.Run(static () =>
    {
        using var log = new LogRecorder();
        var link = Bind<IAlpha, OnlyConfigured>();

        // The link carries no configuration, so construction fails and the caller gets null
        // instead of an exception.
        Assert.Null(Of(link).CreateModule(link));

        Assert.Equal(2, log.Errors.Count(e => e.Contains("MissingMethodException")));
        // The summary naming the link comes last, after the entries for the failed constructions.
        Assert.Equal("Cannot find any implementation of type <b>Interface: IAlpha, Implementation: OnlyConfigured</b>!", log.Errors.Last());
    });
}
