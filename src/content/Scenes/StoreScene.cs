/*
 * Assembles the skin shop in a single pass: first the light, camera and display object, then the
 * components that hold the shop's logic, then the canvas whose widgets are wired to them. The
 * order matters, because the buttons bind methods of the audio and store controllers and so need
 * them to exist. StoreController receives the labels, grid, buttons and cell prefab it works with,
 * while CellTemplate builds that prefab apart from the canvas.
 */
using System.Numerics;
using RingTower.Content.Ui;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.Game;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content;

/// <summary>
/// The scene "Store": the selected skin spinning on show under the sky, two pages of skins, the
/// coin balance, and the buy button; home goes back to the game.
/// </summary>
public static class StoreScene
{
    public static void Build(Scene scene)
    {
        var sun = new EngineObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(-50, 30, 0);
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0.35f, 3.2f);
        camera.FieldOfView = 40f;
        camera.SkyTop = Color.FromHex("#9CCBFF");
        camera.SkyBottom = Color.FromHex("#FFF5EE");

        // One object serves two components: the mesh controller gets its transform as the player,
        // and the store controller gets the object itself.
        var display = new EngineObject("Display");
        display.Transform.Position = new Vector3(0, 0.78f, 0);
        display.Transform.LocalScale = new Vector3(1.2f);
        var store = new EngineObject("Store");
        var audio = store.AddComponent<AudioController>();
        audio.clickSound = Sound(store, "Click", 0.7f);
        audio.buySound = Sound(store, "Buy", 0.7f);
        var skins = store.AddComponent<PlayerMeshController>();
        skins.defaultMesh = Resources.Load<PlayerMeshRenderer>(PlayerMeshRenderer.Folder + "/Classic");
        skins.player = display.Transform;
        var coins = store.AddComponent<CoinController>();
        coins.startCoins = 20;
        var controller = store.AddComponent<StoreController>();
        // Two pages of six make room for 12 skins. Six cells must also fit the grid below: three
        // columns take 3 x 270 + 2 x 45 = 900 units, and two rows take 2 x 320 + 50 = 690 of its
        // 700.
        controller.pagesCount = 2;
        controller.cellsPerPage = 6;
        controller.sceneMeshRender = display;

        var root = Canvas("Store screen", 0).RectTransform;
        var home = IconButton("Home", root, "Home", audio.PlayClickSound);
        // A second listener on the same button, beside the click sound given at its creation.
        home.OnClick.AddListener(home.EngineObject.AddComponent<HomeButton>().LoadHomeScene);
        ((RectTransform)home.Transform).Place(TopLeft, Theme.Game.IconButtonSize, Theme.Game.IconButtonSize, Theme.Game.Margin, -Theme.Game.Margin);
        coins.coinInfoText = CoinChip(root, -Theme.Game.Margin - 18);
        Text("Title", root, "Skins", Theme.TitleSize, Theme.Ink, bold: true).Localize("game_skins").RectTransform.Place(Top, 600, 120, 0, -54);

        var name = Text("Name", root, "", Theme.HeadingSize, Theme.Ink, bold: true);
        name.RectTransform.Place(Top, 800, 90, 0, -820);
        controller.itemNameText = name;

        var sheet = Box("Sheet", root, Theme.Paper, Theme.CardRadius);
        sheet.RectTransform.Place(Bottom, 1000, 930, 0, 40);
        // The grid ends 740 units down the 930-unit sheet, which leaves 190 for the row with the
        // arrows and the buy button.
        var grid = Child("Grid", sheet.RectTransform).Place(Top, 900, 700, 0, -40);
        var layout = grid.EngineObject.AddComponent<GridLayout>();
        layout.Columns = 3;
        layout.CellSize = V(270, 320);
        layout.Spacing = V(45, 50);
        controller.itemsGrid = grid;
        controller.itemCellPrefab = CellTemplate();

        var previous = IconButton("Previous", sheet.RectTransform, "ArrowLeft", null, Theme.Secondary);
        previous.OnClick.AddListener(controller.PreviousPage);
        ((RectTransform)previous.Transform).Place(BottomLeft, 120, 120, 40, 40);
        controller.prevousPageButton = previous.EngineObject;
        var next = IconButton("Next", sheet.RectTransform, "ArrowRight", null, Theme.Secondary);
        next.OnClick.AddListener(controller.NextPage);
        ((RectTransform)next.Transform).Place(BottomRight, 120, 120, -40, 40);
        controller.nextPageButton = next.EngineObject;

        var buy = Button("Buy", sheet.RectTransform, ButtonLook.Primary, controller.BuyItem);
        var face = (RectTransform)buy.Transform;
        face.Place(Bottom, 520, Theme.ButtonHeight, 0, 25);
        Icon("Coin", face, "Coin").RectTransform.Place(V(0, 0.5f), 84, 84, 60, 0);
        var price = Text("Price", face, "0", Theme.HeadingSize, Theme.OnPrimary, bold: true);
        price.RectTransform.Fill().OffsetMin = V(120, 0);
        buy.EngineObject.AddComponent<BuyButtonState>();
        controller.buyButton = buy.EngineObject;
        controller.priceText = price;
    }

    /// <summary>A cell: a rounded tile with the skin's picture, an accent frame when selected, and a lock with the price while not owned.</summary>
    static EngineObject CellTemplate()
    {
        // Keeps the parts below out of the live scene until the method returns; the cell has no
        // parent for the same reason.
        using var template = Template();
        var rect = Child("Cell", null);
        // Must agree with the CellSize of the grid layout in Build.
        rect.SizeDelta = V(270, 320);
        // An invisible surface over the whole cell for presses to land on, as the tile and the
        // badge have their raycasts off.
        var frame = rect.EngineObject.AddComponent<Image>();
        frame.Color = Color.Clear;
        var selected = Box("Selected", rect, Theme.Accent, 44);
        selected.RectTransform.Fill();
        var tile = Box("Tile", rect, Theme.Secondary, 36);
        // The inset of 10 leaves a border of the accent shape beneath uncovered, which is the
        // selection frame. The tile itself comes to 250 by 300.
        tile.RectTransform.Fill(10);
        tile.RaycastTarget = false;
        var icon = Picture("Icon", tile.RectTransform, "Icons/Skins/Classic");
        icon.RectTransform.Place(Top, 210, 210, 0, -20);
        var badge = Box("Lock", tile.RectTransform, Theme.Ink.WithAlpha(0.8f), 30);
        // The badge's top is 16 + 64 = 80 units up, so it overlaps the lowest 10 units of the
        // picture and has to be added after it.
        badge.RectTransform.Place(Bottom, 200, 64, 0, 16);
        badge.RaycastTarget = false;
        Icon("Lock icon", badge.RectTransform, "Lock", Theme.OnPrimary).RectTransform.Place(V(0, 0.5f), 40, 40, 16, 0);
        var price = Text("Price", badge.RectTransform, "0", Theme.SmallSize, Theme.OnPrimary, Alignment.MiddleRight, bold: true);
        price.RectTransform.Fill().OffsetMax = V(-20, 0);
        var cell = rect.EngineObject.AddComponent<ItemCell>();
        cell.icon = icon;
        cell.selectFrame = selected;
        cell.lockBadge = badge.EngineObject;
        cell.priceText = price;
        // The template starts with the frame and picture off, so a fresh copy shows neither until
        // they are switched on.
        selected.EngineObject.SetActive(false);
        icon.EngineObject.SetActive(false);
        cell.face = tile;
        return rect.EngineObject;
    }
}
