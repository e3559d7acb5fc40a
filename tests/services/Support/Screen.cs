using System.Numerics;
using Corvane.Core;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

/// <summary>What the player sees and touches of the shipped windows on the headless host.</summary>
static class Screen
{
    public static IWindowsManager Manager => Corvane.Core.App.Core!.WindowsManager!;

    public static T Window<T>() where T : class, IWindow => Manager.GetWindow<T>()!;

    /// <summary>Shows window <typeparamref name="T"/> with <paramref name="arguments"/> and steps until it stands still.</summary>
    public static T Open<T, A>(HeadlessHost host, A arguments) where T : Corvane.Windows.WindowWithArgs<A>
    {
        Manager.Show<T, A>(arguments);
        Settle(host);
        return Window<T>();
    }

    /// <summary>Steps until no window animates, then once more for the layout.</summary>
    public static void Settle(HeadlessHost host)
    {
        Game.PumpFrames(host, static () => !Manager.IsShowingAnimation());
        host.Step(2);
    }

    /// <summary>A press and release in the middle of <paramref name="target"/>, through the real hit-testing.</summary>
    public static void Click(HeadlessHost host, Component target)
    {
        var rect = (RectTransform)target.Transform;
        var middle = Vector2.Transform(rect.Rect.Center, rect.LocalToScreen!.Value);
        host.Send(InputEvent.Down(middle));
        host.Send(InputEvent.Up(middle));
        host.Step();
    }

    public static bool Shows(Component? part) => part is not null && part.EngineObject.ActiveInHierarchy;

    public static bool Shows(EngineObject? part) => part is not null && part.ActiveInHierarchy;
}
