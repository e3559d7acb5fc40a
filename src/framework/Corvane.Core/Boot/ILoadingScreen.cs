namespace Corvane.Core;

/// <summary>The screen shown while the application starts.</summary>
public interface ILoadingScreen
{
    IPromise Show();

    IPromise Hide();

    /// <summary>0 to 1.</summary>
    void SetLoadProgress(float progress);

    void SetVersion(string version);
}
