namespace Corvane.Core;

/// <summary>A marker for a hosted-services module. No module implements it.</summary>
public interface IFirebase : IModule
{
}
