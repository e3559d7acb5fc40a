namespace Corvane.Core;

/// <summary>Configuration records by type. No module implements it.</summary>
public interface IConfigManager : IModule
{
    T GetPureConfig<T>();

    T GetConfig<T>();
}
