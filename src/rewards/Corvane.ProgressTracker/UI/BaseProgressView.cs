using System.Globalization;
using Corvane.Core;
using Corvane.SharedData;
using Corvane.Utils.UI;
using RingTower.Engine.UI;

namespace Corvane.ProgressTracker.UI;

/// <summary>
/// A row of a quest or an achievement: picture, title, description, progress bar and text, reward and
/// claim button, and the objects of its status. Bound to the triple that the tracker hands out.
/// </summary>
public abstract class BaseProgressView<TConfig, TData> : ElementFor<(TConfig config, TData data, Func<IPromise> claim)>
    where TConfig : ProgressItemConfig
    where TData : IProgressData
{
    public Label? title;
    public Label? description;
    public Label? reward;
    public Label? progressText;
    public Image? icon;
    /// <summary>A filled image.</summary>
    public Image? progressBar;
    public AsyncButton? claimButton;
    public StatusElement[] elements = [];

    protected override void OnClicked()
    {
    }

    protected override void OnSetUp((TConfig config, TData data, Func<IPromise> claim) value)
    {
        var (config, data, claim) = value;
        claimButton?.Init(claim);
        var (progress, target) = data.GetProgress(config);
        var local = App.Core?.Local;
        title?.Text = local?.GetText(config.titleKey ?? "", target) ?? config.titleKey ?? "";
        description?.Text = local?.GetText(config.descriptionKey ?? "") ?? config.descriptionKey ?? "";
        var status = data.GetStatus(config);
        foreach (var entry in elements)
            foreach (var item in entry.elements)
                item.SetActive(false);
        foreach (var entry in elements)
            if (entry.status == status)
                foreach (var item in entry.elements)
                    item.SetActive(true);
        reward?.Text = data.GetReward(config).ToString(CultureInfo.CurrentCulture);
        icon?.Texture = config.icon.Value;
        progressBar?.FillAmount = data.GetProgressNormalized(config);
        progressText?.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", progress, target);
    }
}
