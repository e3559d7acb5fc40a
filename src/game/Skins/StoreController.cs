/*
 * Builds one page of skin cells at a time and routes selection and purchase through the selected
 * cell. A cell's click comes back through the static instance to SelectItem, which shows the skin
 * on the ball and, if it is owned, also wears it. Page turns rebuild the cells and select the worn
 * skin again, so a skin only tried on is dropped. The owned list decides between locked and
 * wearable, and is saved after each purchase.
 */
using System.Globalization;
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// The skin store: pages of cells, trying a skin on, buying it with coins and wearing it. It opens
/// with the worn skin selected, also when that skin lies on another page.
/// </summary>
public sealed class StoreController : Component
{
    /// <summary>Where a cell of a skin from another page waits, out of view.</summary>
    static readonly Vector3 OutOfView = new(10000, 10000, 0);

    public static StoreController? instance;
    /// <summary>
    /// Set by hand, not derived from the catalogue: two pages of 6 cells reach indexes 0 to 11.
    /// </summary>
    int _pagesCount = 2;
    public EngineObject? sceneMeshRender;
    public List<PlayerMeshRenderer> items = [];
    public Transform? itemsGrid;
    public List<ItemCell> cells = [];
    public EngineObject? itemCellPrefab;
    public int cellsPerPage = 6;
    int _currentPage = 1;
    public EngineObject? prevousPageButton;
    public EngineObject? nextPageButton;
    public Label? itemNameText;
    public List<PlayerMeshRenderer> awaibleMeshes = [];
    public EngineObject? buyButton;
    public Label? priceText;
    public ItemCell? selectedCell;

    public int pagesCount { get => _pagesCount; set => _pagesCount = value; }
    public int currentPage => _currentPage;

    protected override void OnStart()
    {
        _currentPage = 1;
        // Must be set before RefreshGrid, whose selection of the worn skin finds the store through
        // it.
        instance = this;
        items = PlayerMeshRenderer.Catalogue();
        awaibleMeshes = OwnedSkins.Load(items, PlayerMeshController.instance?.currentMesh);
        RefreshGrid();
    }

    public void ResetAwaibleMeshes()
    {
        awaibleMeshes = PlayerMeshController.instance?.currentMesh is { } worn ? [worn] : [];
        OwnedSkins.Save(awaibleMeshes);
    }

    /// <summary>
    /// Has no bound of its own; RefreshGrid hides the button on the last page.
    /// </summary>
    public void NextPage()
    {
        _currentPage++;
        RefreshGrid();
    }

    public void PreviousPage()
    {
        _currentPage--;
        RefreshGrid();
    }

    public void RefreshGrid()
    {
        foreach (var cell in cells)
            cell.DestroyCell();
        cells.Clear();
        prevousPageButton?.SetActive(_currentPage != 1);
        nextPageButton?.SetActive(_currentPage < pagesCount);
        if (itemCellPrefab is null || itemsGrid is null)
            return;
        // Page 2 with 6 cells covers indexes 6 to 11; with 8 skins, the last four cells stay
        // empty.
        for (var i = cellsPerPage * (_currentPage - 1); i < cellsPerPage * _currentPage; i++)
        {
            var cell = EngineObject.Copy(itemCellPrefab, itemsGrid, worldPositionStays: false).GetComponent<ItemCell>();
            if (cell is null)
                continue;
            cell.Transform.LocalScale = Vector3.One;
            if (i < items.Count)
            {
                // Setup goes first, since the lock is shown only on a cell that already has a
                // skin.
                cell.Setup(items[i]);
                cell.isAwaible = awaibleMeshes.Contains(items[i]);
            }
            cells.Add(cell);
        }
        SelectCurrentMesh();
    }

    public void SelectCurrentMesh()
    {
        var worn = PlayerMeshController.instance?.currentMesh;
        if (worn is null)
            return;
        if (cells.FirstOrDefault(c => c.playerMesh == worn) is { } shown)
        {
            shown.SelectCell();
            return;
        }
        if (itemCellPrefab is null)
            return;
        var hidden = EngineObject.Copy(itemCellPrefab).GetComponent<ItemCell>();
        if (hidden is null)
            return;
        hidden.Transform.Position = OutOfView;
        hidden.Setup(worn);
        hidden.isAwaible = awaibleMeshes.Contains(worn);
        // Joining the list lets the next selection deselect this cell and the next RefreshGrid
        // destroy it.
        cells.Add(hidden);
        hidden.SelectCell();
    }

    public void SelectItem(ItemCell cell)
    {
        if (cell.playerMesh is not { } skin)
            return;
        if (itemNameText is not null)
            itemNameText.Text = skin.Name;
        foreach (var other in cells)
            if (other != cell)
                other.DeselectCell();
        selectedCell = cell;
        if (!awaibleMeshes.Contains(skin))
        {
            buyButton?.SetActive(true);
            if (priceText is not null)
                priceText.Text = skin.price.ToString(CultureInfo.InvariantCulture);
            // False shows the skin without storing it as worn.
            PlayerMeshController.instance?.SetMesh(skin, false);
            return;
        }
        PlayerMeshController.instance?.SetMesh(skin, true);
        buyButton?.SetActive(false);
    }

    public void BuyItem()
    {
        if (selectedCell?.playerMesh is not { } skin || CoinController.instance is not { } coins)
            return;
        // A balance equal to the price is enough: 100 coins buy a skin costing 100 and leave 0.
        if (coins.currentCoins < skin.price)
            return;
        coins.currentCoins -= skin.price;
        awaibleMeshes.Add(skin);
        selectedCell.isAwaible = true;
        OwnedSkins.Save(awaibleMeshes);
        // Selecting again after the skin joined the owned list takes the owned branch, which wears
        // it and hides the buy button.
        SelectItem(selectedCell);
        AudioController.instance?.PlayBuySound();
    }
}
