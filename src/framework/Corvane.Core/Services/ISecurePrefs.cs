namespace Corvane.Core;

/// <summary>A protected key-value store. No module implements it.</summary>
public interface ISecurePrefs : IModule
{
    string GetValue(string key);

    void SetValue(string key, string value);

    bool Exists(string key);

    void Save();

    void Delete(string key);
}
