namespace RingTower.Game;

/// <summary>The cross-promotion block that the menu shows with itself and hides with itself.</summary>
public interface IPromotionBlock
{
    void Show();
    void Hide();
}
