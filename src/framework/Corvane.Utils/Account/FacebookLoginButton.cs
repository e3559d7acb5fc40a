/*
 * Finds the Facebook sign-in module through ReadyModule once start-up has ended and keeps the
 * labels and checkmark in step with its profile. Attach stores the module, subscribes to its login
 * event and draws the present state. From then on a click logs out when the module holds a profile
 * and logs in otherwise, and both paths end in ShowLoggedIn or ShowLoggedOut.
 */
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// Signs the player in to Facebook and out again, and shows the Facebook name. Without a Facebook
/// sign-in module it stays as its template left it and its clicks do nothing. Main thread only.
/// </summary>
public class FacebookLoginButton : Component, IPointerClickHandler
{
    public Label? statusText;
    public EngineObject? statusCheckmark;
    public Label? nameText;

    [NotCopied] IFacebookProfile? facebook;
    [NotCopied] bool waiting;

    protected override void OnEnable()
    {
        if (facebook is not null || waiting)
            return;
        waiting = true;
        ReadyModule.Find<IFacebookProfile>(this, Attach);
    }

    void Attach(IFacebookProfile? module)
    {
        if (module is null)
            return;
        facebook = module;
        facebook.OnLogin += ShowLoggedIn;
        if (facebook.Profile is { } profile)
            ShowLoggedIn(profile);
        else
            ShowLoggedOut();
    }

    protected override void OnDestroy()
    {
        // The field is still null when the look-up found no module or had not ended, so there is
        // no subscription to remove.
        if (facebook is not null)
            facebook.OnLogin -= ShowLoggedIn;
    }

    public void OnPointerClick(PointerEventData pointer)
    {
        if (facebook is null)
            return;
        if (facebook.Profile is not null)
        {
            facebook.Logout();
            // Redrawn here because the button subscribes only to OnLogin, which covers no logout.
            ShowLoggedOut();
            return;
        }
        facebook.Login().Done(result =>
        {
            // The login may settle after the button is destroyed.
            if (IsDestroying)
                return;
            // Success without a profile also shows as logged out.
            if (result is { Success: true, Profile: { } profile })
                ShowLoggedIn(profile);
            else
                ShowLoggedOut();
        });
    }

    void ShowLoggedIn(FacebookProfile profile)
    {
        statusCheckmark?.SetActive(true);
        if (statusText is not null)
            statusText.Text = WindowTexts.Get("#logout");
        FacebookName.Show(nameText, profile, this);
    }

    void ShowLoggedOut()
    {
        if (nameText is not null)
            nameText.Text = "";
        if (statusText is not null)
            statusText.Text = WindowTexts.Get("#login");
        statusCheckmark?.SetActive(false);
    }
}
