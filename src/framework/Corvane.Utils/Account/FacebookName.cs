using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A Facebook name in a label: "..." until the login library has fetched it.</summary>
static class FacebookName
{
    public static void Show(Label? label, FacebookProfile? profile, Component owner)
    {
        if (label is null)
            return;
        label.Text = "...";
        profile?.Name?.Done(name =>
        {
            if (!owner.IsDestroying)
                label.Text = name;
        });
    }
}
