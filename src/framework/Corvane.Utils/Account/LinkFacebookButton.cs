using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// Links the backend account to Facebook, or unlinks it, and shows which. Until it has found the
/// Facebook linking module it looks for it at every enabling and hides itself again where none runs;
/// a failure is shown in the message pop-up. Main thread only.
/// </summary>
public class LinkFacebookButton : Component, IPointerClickHandler
{
    public Label? statusText;
    public EngineObject? loadingIcon;
    public EngineObject? statusCheckmark;
    public EngineObject? contentRoot;
    public Label? nameText;

    /// <summary>Shown for a failure that carries no text of its own: the Facebook sign-in did not complete.</summary>
    const string SignInFailedKey = "#facebook_login_failed";

    [NotCopied] IFacebookCloudAuthentication? facebook;
    /// <summary>A look-up waits for the start-up to end; enablings meanwhile ask for no second one.</summary>
    [NotCopied] bool waiting;

    protected override void OnEnable()
    {
        if (facebook is not null || waiting)
            return;
        waiting = true;
        ReadyModule.Find<IFacebookCloudAuthentication>(this, Attach);
    }

    void Attach(IFacebookCloudAuthentication? module)
    {
        waiting = false;
        if (module is null)
        {
            EngineObject.SetActive(false);
            return;
        }
        facebook = module;
        facebook.OnLogin += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (facebook is not null)
            facebook.OnLogin -= Refresh;
    }

    void Refresh()
    {
        SetLoading(false);
        if (facebook!.IsLinked())
            ShowLinked(facebook.Profile);
        else
            ShowUnlinked();
    }

    bool Loading => loadingIcon?.ActiveSelf == true;

    void SetLoading(bool loading)
    {
        loadingIcon?.SetActive(loading);
        contentRoot?.SetActive(!loading);
    }

    void ShowLinked(FacebookProfile? profile)
    {
        SetLoading(false);
        statusCheckmark?.SetActive(true);
        if (statusText is not null)
            statusText.Text = WindowTexts.Get("#unlink_account");
        FacebookName.Show(nameText, profile, this);
    }

    void ShowUnlinked()
    {
        SetLoading(false);
        if (nameText is not null)
            nameText.Text = "";
        if (statusText is not null)
            statusText.Text = WindowTexts.Get("#link_account");
        statusCheckmark?.SetActive(false);
    }

    /// <summary>A click while an operation runs only takes the loading look down; the operation goes on and still updates the button.</summary>
    public void OnPointerClick(PointerEventData pointer)
    {
        if (Loading)
        {
            SetLoading(false);
            return;
        }
        if (facebook is null)
            return;
        SetLoading(true);
        if (facebook.IsLinked())
            facebook.UnlinkAccount().Done(Unlinked).Catch(Failed);
        else
            facebook.LinkAccount().Done(Linked).Catch(Failed);
    }

    void Unlinked()
    {
        if (!IsDestroying)
            ShowUnlinked();
    }

    void Linked(FacebookProfile profile)
    {
        if (!IsDestroying)
            ShowLinked(profile);
    }

    void Failed(Exception? failure)
    {
        if (IsDestroying)
            return;
        SetLoading(false);
        var message = failure is null ? "generic_error" : failure.Message is { Length: > 0 } text ? text : SignInFailedKey;
        App.Core?.WindowsManager?.Show<PopUpWindow, string>(message);
        if (failure is not null)
            Log.Exception(failure, Name);
    }
}
