using System.Numerics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A raw image filled from a texture promise, with a spinner while it waits. Only the latest
/// <see cref="SetUp"/> counts, so a recycled list row never shows the picture of its earlier row; a
/// failed download, like no promise at all, shows the fallback picture.
/// </summary>
public class DownloadabeRawImage : Component
{
    /// <summary>Counts the set-ups; a promise settles into the image only while its set-up is the latest.</summary>
    [NotCopied] int setUps;

    /// <summary>The spinner; may be left unset.</summary>
    public Transform? loadingIcon;

    public Texture? fallbackTexture;

    RawImage? image;
    /// <summary>The raw image; the one on this object when unset, looked up on first use.</summary>
    public RawImage Image
    {
        get => image ??= GetComponent<RawImage>()!;
        set => image = value;
    }

    /// <summary>Puts a texture into the raw image.</summary>
    public Texture? Texture
    {
        set => Image.Texture = value;
    }

    public void SetUp(IPromise<Texture>? promise)
    {
        var setUp = ++setUps;
        if (promise is null)
        {
            Show(fallbackTexture);
            return;
        }
        loadingIcon?.EngineObject.SetActive(true);
        Image.Enabled = false;
        promise.Done(texture =>
        {
            if (setUp == setUps && !IsDestroying)
                Show(texture);
        }).Catch(_ =>
        {
            if (setUp == setUps && !IsDestroying)
                Show(fallbackTexture);
        });
    }

    protected override void OnUpdate()
    {
        if (loadingIcon is { } spinner && spinner.EngineObject.ActiveInHierarchy)
            spinner.Rotate(new Vector3(0f, 0f, 360f * Time.UnscaledDeltaTime));
    }

    void Show(Texture? texture)
    {
        Image.Enabled = true;
        Texture = texture;
        loadingIcon?.EngineObject.SetActive(false);
    }
}
