using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>Opens the reward service's account page for the logged-in player; nothing without an account module.</summary>
public class CloudAuthButton : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData pointer) => App.Core?.GetModule<ICloudAuthentication>()?.OpenWebInterface();
}
