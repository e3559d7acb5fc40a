using System.Numerics;
using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Utils;

/// <summary>
/// A clickable object of the 2D physics world. Its first listener registers it with the input-event
/// module once start-up has finished; that module then calls its pointer hooks with world positions.
/// A destroyed button ignores them.
/// </summary>
public class Physics2DButton : Component, IPhysics2DClick
{
    public bool Interactable { get; set; } = true;

    [NotCopied] BounceAnimation? bounce;
    readonly EngineEvent onClick = new();
    [NotCopied] bool registered;

    public bool IsPointerDown { get; set; }

    protected override void OnCreate() => bounce = GetComponent<BounceAnimation>();

    public void AddListener(Action action)
    {
        if (!registered)
        {
            registered = true;
            App.WaitForState(AppState.ModulesInitialized, Register);
        }
        onClick.AddListener(action);
    }

    public void RemoveListener(Action action) => onClick.RemoveListener(action);

    public void RemoveAllListeners() => onClick.RemoveAllListeners();

    public virtual void OnClick(Vector3 point)
    {
        if (!Interactable || IsDestroying)
            return;
        onClick.Invoke();
        bounce?.Release();
    }

    public virtual void OnPointerDown(Vector3 point)
    {
        if (Interactable && !IsDestroying)
            bounce?.Click();
    }

    /// <summary>Releases the bounce whether or not the button is interactable.</summary>
    public virtual void OnPointerUp(Vector3 point)
    {
        if (!IsDestroying)
            bounce?.Release();
    }

    void Register()
    {
        if (IsDestroying)
            return;
        if (App.Core?.GetModule<IEventManager>() is { } events)
            events.Register(this);
        else
            Log.Error("Physics2DButton requires IEventManager module!");
    }
}
