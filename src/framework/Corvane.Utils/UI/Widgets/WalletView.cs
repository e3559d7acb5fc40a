using System.Globalization;
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A label that shows the wallet's balance of Tokels once start-up has finished, and every later
/// value. Without a wallet module the label keeps its own text.
/// </summary>
public class WalletView : Component
{
    [NotCopied] IStatefulEvent<int>? credits;

    public Label? amountText;

    protected override void OnCreate() => App.InitPromise.Done(Follow);

    protected override void OnDestroy()
    {
        if (credits is not null)
            credits.OnValueChanged -= Show;
        credits = null;
    }

    void Follow()
    {
        if (IsDestroying || App.Core?.GetModule<IWalletManager>() is not { } wallet)
            return;
        credits = wallet.Credits;
        Show(credits.Value);
        credits.OnValueChanged += Show;
    }

    void Show(int amount) => amountText?.Text = amount.ToString(CultureInfo.CurrentCulture);
}
