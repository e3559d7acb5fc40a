using Corvane.Windows;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// The privacy consent: a text with links, an agreement toggle that enables accepting, and a visible way
/// to refuse. The result is true when accepted, false when refused.
/// </summary>
public class PrivacyPolicyWindow : WindowWithArgsAndResult<PrivacyPolicyWindow.Args, bool>
{
    public struct Args
    {
        public bool acceptedByDefault;
        /// <summary>The finished consent text; it may hold links.</summary>
        public string messageBody;
    }

    public Button? acceptButton;

    /// <summary>Template setting: the refusing control, wired to the deny action.</summary>
    public Button? denyButton;

    public SimpleToggle? agreementToggle;

    public HyperLink? privacyText;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        acceptButton?.OnClick.AddListener(OnAccepClick);
        denyButton?.OnClick.AddListener(OnDenyClick);
        agreementToggle?.OnValueChanged.AddListener(OnAgreementToggleValueChanged);
    }

    public override void OnStartShowing(Args args)
    {
        base.OnStartShowing(args);
        if (privacyText is not null)
            privacyText.Text.Text = args.messageBody ?? "";
        agreementToggle?.SetValue(args.acceptedByDefault);
        SetAcceptable(args.acceptedByDefault);
    }

    void OnAgreementToggleValueChanged(bool agreed) => SetAcceptable(agreed);

    void SetAcceptable(bool acceptable)
    {
        if (acceptButton is not null)
            acceptButton.Interactable = acceptable;
    }

    void OnAccepClick()
    {
        Resolve(true);
        Hide();
    }

    void OnDenyClick()
    {
        Resolve(false);
        Hide();
    }
}
