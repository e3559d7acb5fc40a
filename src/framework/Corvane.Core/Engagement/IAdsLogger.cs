namespace Corvane.Core;

/// <summary>
/// The rewarded-load delay reporter: it listens to the ads module and tells the server how long
/// rewarded adverts take to load. It has nothing to call.
/// </summary>
public interface IAdsLogger : IModule
{
}
