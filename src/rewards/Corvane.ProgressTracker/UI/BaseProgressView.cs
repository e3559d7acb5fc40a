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
    public Label? Title { get; set; }
    public Label? Description { get; set; }
    public Label? Reward { get; set; }
    public Label? progressText;
    public Image? Icon { get; set; }
    /// <summary>A filled image.</summary>
    public Image? ProgressBar { get; set; }
    public AsyncButton? ClaimButton { get; set; }
    public StatusElement[] Elements { get; set; } = [];

    protected override void OnClicked()
    {
    }

    protected override void OnSetUp((TConfig config, TData data, Func<IPromise> claim) value)
    {
        var (config, data, claim) = value;
        ClaimButton?.Init(claim);
        var (progress, target) = data.GetProgress(config);
        var local = App.Core?.Local;
        Title?.Text = local?.GetText(config.titleKey ?? "", target) ?? config.titleKey ?? "";
        Description?.Text = local?.GetText(config.descriptionKey ?? "") ?? config.descriptionKey ?? "";
        var status = data.GetStatus(config);
        foreach (var entry in Elements)
            foreach (var item in entry.elements)
                item.SetActive(false);
        foreach (var entry in Elements)
            if (entry.status == status)
                foreach (var item in entry.elements)
                    item.SetActive(true);
        Reward?.Text = data.GetReward(config).ToString(CultureInfo.CurrentCulture);
        Icon?.Texture = config.icon.Value;
        ProgressBar?.FillAmount = data.GetProgressNormalized(config);
        progressText?.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", progress, target);
    }
}
