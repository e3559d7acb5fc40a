/*
 * Gives the UI tests a running headless engine, a canvas, simple boxes, and the means to find and
 * click a place on the screen. A test calls Start first, builds under Canvas with Box, and passes
 * the result of Middle to Click or to an input event. PointerRecorder is added to objects whose
 * events matter and writes them into static lists that the test reads back.
 */
using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests.UI;

/// <summary>Starts the engine on an empty scene and builds UI in canvas units equal to screen pixels.</summary>
static class UiFixture
{
    public static HeadlessHost Start(int width = 540, int height = 960)
    {
        // The scene has to be registered under this name before Engine.Start asks for it.
        SceneManager.Register("Ui", static _ => { });
        var host = new HeadlessHost(width: width, height: height);
        Engine.Start(host, "Ui");
        return host;
    }

    /// <summary>A canvas whose units are screen pixels at 540 by 960.</summary>
    public static RectTransform Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var rect = RectTransform.Create(name);
        var canvas = rect.EngineObject.AddComponent<Canvas>();
        // Equal to the default size in Start. A test that starts the host in another size can no
        // longer count on one unit per pixel.
        canvas.ReferenceResolution = new Vector2(540f, 960f);
        canvas.SortOrder = sortOrder;
        return rect;
    }

    public static RectTransform Box(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor, size, position);
        // The image makes the box visible, and tests fetch it again with GetComponent to change
        // its look, so it must stay on the box's own object.
        rect.EngineObject.AddComponent<Image>().Color = Color.White;
        return rect;
    }

    /// <summary>The rectangle on screen: left, top, width, height in pixels, rounded to hundredths.</summary>
    public static (float X, float Y, float Width, float Height) ScreenRect(RectTransform rect)
    {
        // Throws when the rectangle has no screen transform.
        var toScreen = rect.LocalToScreen!.Value;
        var r = rect.Rect;
        // Local y grows upwards and screen y downwards, so the top left corner pairs the smallest
        // x with the largest y. With the corners swapped the height would come out negative.
        var topLeft = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), toScreen);
        var bottomRight = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), toScreen);
        return (Round(topLeft.X), Round(topLeft.Y), Round(bottomRight.X - topLeft.X), Round(bottomRight.Y - topLeft.Y));
    }

    /// <summary>The screen pixel at the middle of a rectangle.</summary>
    public static Vector2 Middle(RectTransform rect)
    {
        var (x, y, w, h) = ScreenRect(rect);
        return new Vector2(x + w / 2f, y + h / 2f);
    }

    /// <summary>
    /// Sends press and release before a single step, so both are handled in the same frame.
    /// </summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        host.Send(InputEvent.Down(at));
        host.Send(InputEvent.Up(at));
        host.Step();
    }

    /// <summary>
    /// Hides float noise from exact comparisons: 12.3456 becomes 1234.56, then 1235, then 12.35.
    /// </summary>
    static float Round(float value) => MathF.Round(value * 100f) / 100f;
}

/// <summary>Writes every pointer event it hears into <see cref="Heard"/> as "object:event".</summary>
sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Shared by all recorders, so the entries show the order of events across objects and not just
    /// within one.
    /// </summary>
    public static readonly List<string> Heard = [];
    public static readonly List<Vector2> DragDeltas = [];

    public void OnPointerDown(PointerEventData pointer) => Heard.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData pointer) => Heard.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData pointer) => Heard.Add($"{Name}:click");
    public void OnPointerEnter(PointerEventData pointer) => Heard.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData pointer) => Heard.Add($"{Name}:exit");
    public void OnBeginDrag(PointerEventData pointer) => Heard.Add($"{Name}:begin");

    public void OnDrag(PointerEventData pointer)
    {
        Heard.Add($"{Name}:drag");
        // Added together with the "drag" entry, so the nth delta belongs to the nth "drag" in
        // Heard.
        DragDeltas.Add(pointer.Delta);
    }

    public void OnEndDrag(PointerEventData pointer) => Heard.Add($"{Name}:end");
    public void OnScroll(PointerEventData pointer) => Heard.Add($"{Name}:scroll");
}
