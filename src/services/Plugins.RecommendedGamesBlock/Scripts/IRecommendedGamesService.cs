/*
 * Controls the cross-promotion block, whose Show does nothing until both flags are true.
 */
namespace Plugins.RecommendedGamesBlock.Scripts;

public interface IRecommendedGamesService
{
    bool IsInitialized { get; }
    bool IsReady { get; }
    void Show();
    void Hide();
    void NextGame();
}
