using System.Globalization;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>A cell of the store's grid: a skin's picture, its selection frame, and a lock with the price while not owned.</summary>
public sealed class ItemCell : Component
{
    public Image? icon;
    public Image? selectFrame;
    /// <summary>None for an empty cell past the end of the catalogue.</summary>
    public PlayerMeshRenderer? playerMesh;
    bool _isAwaible;
    /// <summary>Shown while the skin is not owned.</summary>
    public EngineObject? lockBadge;
    public Label? priceText;
    /// <summary>The graphic the cell's button tints while pressed.</summary>
    public Graphic? face;

    /// <summary>
    /// Each cell makes its own button: a copied button would share its template's click event, whose
    /// only listener is the template's cell.
    /// </summary>
    protected override void OnCreate()
    {
        var button = EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(SelectCell);
    }

    public bool isAwaible
    {
        get => _isAwaible;
        set
        {
            _isAwaible = value;
            lockBadge?.SetActive(!value && playerMesh is not null);
        }
    }

    public void Setup(PlayerMeshRenderer skin)
    {
        playerMesh = skin;
        if (icon is not null)
        {
            icon.Texture = skin.icon.Value;
            icon.EngineObject.SetActive(true);
        }
        if (priceText is not null)
            priceText.Text = skin.price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to the cell's button; a tap on an empty cell does nothing.</summary>
    public void SelectCell()
    {
        if (playerMesh is null)
            return;
        StoreController.instance?.SelectItem(this);
        selectFrame?.EngineObject.SetActive(true);
    }

    public void DeselectCell() => selectFrame?.EngineObject.SetActive(false);

    public void DestroyCell() => EngineObject.Destroy(EngineObject);
}
