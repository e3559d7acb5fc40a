using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A two-state toggle: one object shows while it is on, the other while it is off. Every click flips
/// it and reports the new state; <see cref="SetValue"/> changes it silently.
/// </summary>
public class SimpleToggle : Element, IPointerClickHandler
{
    bool isOn;
    readonly ToggleEvent onValueChanged = new();

    public bool IsOn => isOn;

    /// <summary>Raised with the new state on each click, before the two objects change.</summary>
    public ToggleEvent OnValueChanged => onValueChanged;

    /// <summary>Active exactly while the toggle is on.</summary>
    public EngineObject? enabledStateObject;

    /// <summary>Active exactly while the toggle is off.</summary>
    public EngineObject? disabledStateObject;

    /// <summary>Stores the state and updates the two objects; raises nothing.</summary>
    public void SetValue(bool isOn)
    {
        this.isOn = isOn;
        UpdateObjects();
    }

    public void Toggle()
    {
        isOn = !isOn;
        onValueChanged.Invoke(isOn);
        UpdateObjects();
    }

    public void OnPointerClick(PointerEventData pointer) => Toggle();

    /// <summary>The state set on the template shows from the start.</summary>
    protected override void OnCreate() => UpdateObjects();

    void UpdateObjects()
    {
        enabledStateObject?.SetActive(isOn);
        disabledStateObject?.SetActive(!isOn);
    }

    /// <summary>The toggle's change event: listeners hear the new state in the order they were added.</summary>
    public sealed class ToggleEvent
    {
        readonly EngineEvent<bool> listeners = new();

        public void AddListener(Action<bool> listener) => listeners.AddListener(listener);

        public void RemoveListener(Action<bool> listener) => listeners.RemoveListener(listener);

        public void RemoveAllListeners() => listeners.RemoveAllListeners();

        public void Invoke(bool isOn) => listeners.Invoke(isOn);
    }
}
