using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// Shows the store's buy button disabled while the coins do not reach the selected skin's price;
/// buying checks the balance itself, so this only tells the player before they press.
/// </summary>
public sealed class BuyButtonState : Component
{
    [NotCopied] Button? _button;

    protected override void OnCreate() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (_button is null || StoreController.instance?.selectedCell?.playerMesh is not { } skin || CoinController.instance is not { } coins)
            return;
        _button.Interactable = coins.currentCoins >= skin.price;
    }
}
