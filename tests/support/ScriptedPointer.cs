using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.TestSupport;

/// <summary>Presses controls the way a player does: a press and a release at their middle on screen, through the real hit-testing.</summary>
public static class ScriptedPointer
{
    /// <summary>The screen pixel at the middle of <paramref name="rect"/>.</summary>
    public static Vector2 Middle(RectTransform rect)
    {
        var toScreen = rect.LocalToScreen ?? throw new InvalidOperationException($"{rect.EngineObject.Name} is not on a canvas");
        var r = rect.Rect;
        return Vector2.Transform(r.Min + r.Size / 2f, toScreen);
    }

    /// <summary>Clicks the middle of the active object named <paramref name="name"/> (its path, for example "Finish/Card/Next"), then runs two frames.</summary>
    public static void Click(HeadlessHost host, string name)
    {
        var target = Find(name) ?? throw new InvalidOperationException($"nothing active named {name} to click");
        Click(host, (RectTransform)target.Transform);
    }

    /// <summary>Clicks the middle of <paramref name="rect"/>, then runs two frames.</summary>
    public static void Click(HeadlessHost host, RectTransform rect)
    {
        var at = Middle(rect);
        host.Send(InputEvent.Down(at));
        host.Send(InputEvent.Up(at));
        host.Step(2);
    }

    /// <summary>The active drawn object (a picture, a shape or a text) whose name path ends with <paramref name="name"/>.</summary>
    public static EngineObject? Find(string name)
    {
        var found = new List<Graphic>();
        EngineObject.FindAll(found);
        return found.Select(g => g.EngineObject).FirstOrDefault(o => o.ActiveInHierarchy && PathOf(o).EndsWith(name, StringComparison.Ordinal));
    }

    static string PathOf(EngineObject o) => o.Transform.Parent is { } parent ? PathOf(parent.EngineObject) + "/" + o.Name : o.Name;
}
