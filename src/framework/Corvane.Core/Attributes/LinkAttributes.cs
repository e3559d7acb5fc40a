namespace Corvane.Core;

/// <summary>The resources folder a link class points into (read by <see cref="Link.GetLinkFolder"/>).</summary>
[AttributeUsage(AttributeTargets.All, Inherited = true)]
public sealed class LinkFolderAttribute(string folder) : Attribute
{
    public readonly string folder = folder;
}

/// <summary>The module interface that the link in a manifest field binds.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class LinkInterfaceFilterAttribute(Type interfaceType) : Attribute
{
    public readonly Type interfaceType = interfaceType;
}

/// <summary>Editor data: the asset type a link field accepts.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class LinkTypeFilterAttribute(Type type) : Attribute
{
    public readonly Type type = type;
}

/// <summary>Editor data for generating link classes of a type.</summary>
public abstract class BaseGenerateLinkAttribute(string rootFolder) : Attribute
{
    public readonly string rootFolder = rootFolder;

    public abstract string GetLinkName();

    public abstract string GetDrawerName();

    public abstract string GetLinkTypeName(Type targetType);
}

[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface)]
public sealed class GenerateLinkAttribute(string rootFolder) : BaseGenerateLinkAttribute(rootFolder)
{
    public override string GetLinkName() => "Link";

    public override string GetDrawerName() => "LinkPropertyDrawer";

    public override string GetLinkTypeName(Type targetType) => targetType.IsInterface ? "LinkToInterface" : "LinkTo";
}

[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface)]
public sealed class GenerateBundleLinkAttribute(string rootFolder) : BaseGenerateLinkAttribute(rootFolder)
{
    public override string GetLinkName() => "BundleLink";

    public override string GetDrawerName() => "LinkPropertyDrawer";

    public override string GetLinkTypeName(Type targetType) => targetType.IsInterface ? "BundleLinkToInterface" : "BundleLinkTo";
}
