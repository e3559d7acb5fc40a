using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.FyberManager;

/// <summary>
/// Opens an external offer wall once one is bound and has offers; shows its loading state until then.
/// Without an offer-wall module the button hides itself when start-up has finished.
/// </summary>
public class OpenOfferWallButton : Component
{
    public EngineObject? loadingState;
    public EngineObject? readyState;
    public Button? openOfferButton;

    IOfferWall? offerWall;

    protected override void OnStart()
    {
        openOfferButton?.OnClick.AddListener(OnClick);
        App.WaitForState(AppState.ModulesInitialized, FindOfferWall);
    }

    void FindOfferWall()
    {
        offerWall = App.Core?.GetModule<IOfferWall>();
        if (offerWall is null)
        {
            EngineObject.SetActive(false);
            return;
        }
        offerWall.IsOfferAvailable.OnValueChanged += Apply;
        Apply(offerWall.IsOfferAvailable.Value);
    }

    void Apply(bool available)
    {
        loadingState?.SetActive(!available);
        readyState?.SetActive(available);
    }

    void OnClick()
    {
        if (offerWall is not null && readyState is { ActiveSelf: true } && offerWall.IsOfferAvailable.Value)
            offerWall.Show();
    }
}
