using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// One line of text the player types. A press on it takes the keyboard, a press anywhere else gives it
/// up. Typed characters go in at the caret; Backspace and Delete remove, the arrows, Home and End move
/// the caret; Enter raises <see cref="OnSubmit"/> and lets go of the keyboard. Shows
/// <see cref="Placeholder"/> while empty. Draws its blinking caret in <see cref="Graphic.Color"/>.
/// </summary>
public sealed class TextField : Graphic
{
    /// <summary>Seconds of real time the caret is shown, then hidden.</summary>
    const float BlinkSeconds = 0.53f;
    /// <summary>Caret width in canvas units.</summary>
    const float CaretWidth = 3f;

    string _text = "";
    [NotCopied] int _caret;
    [NotCopied] double _focusedAt;

    /// <summary>The label that shows the typed text; markup in it is not read.</summary>
    public Label? TextLabel { get; set; }
    /// <summary>Shown while the text is empty (usually a dimmer label).</summary>
    public Graphic? Placeholder { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Longest text in characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public EngineEvent<string> OnValueChanged { get; } = new();
    public EngineEvent<string> OnSubmit { get; } = new();

    public TextField() => RaycastTarget = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            _caret = Math.Min(_caret, _text.Length);
            Show();
            OnValueChanged.Invoke(_text);
        }
    }

    public bool IsFocused => UiSystem.Focused == this;

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (IsInteractable())
            PointerInput.Focus(this);
    }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable()
    {
        if (IsFocused)
            PointerInput.Focus(null);
    }

    internal void FocusChanged(bool focused)
    {
        if (focused && !IsInteractable())
        {
            PointerInput.Focus(null);
            return;
        }
        _caret = _text.Length;
        _focusedAt = Time.UnscaledElapsed;
    }

    internal void Type(char character)
    {
        if (char.IsControl(character) || CharacterLimit > 0 && _text.Length >= CharacterLimit)
            return;
        var caret = _caret;
        Text = _text.Insert(caret, character.ToString());
        _caret = caret + 1;
        _focusedAt = Time.UnscaledElapsed;
    }

    internal void Press(Key key)
    {
        _focusedAt = Time.UnscaledElapsed;
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                var caret = _caret;
                Text = _text.Remove(caret - 1, 1);
                _caret = caret - 1;
                break;
            case Key.Delete when _caret < _text.Length:
                Text = _text.Remove(_caret, 1);
                break;
            case Key.Left:
                _caret = Math.Max(0, _caret - 1);
                break;
            case Key.Right:
                _caret = Math.Min(_text.Length, _caret + 1);
                break;
            case Key.Home:
                _caret = 0;
                break;
            case Key.End:
                _caret = _text.Length;
                break;
            case Key.Enter:
                PointerInput.Focus(null);
                OnSubmit.Invoke(_text);
                break;
        }
    }

    void Show()
    {
        if (TextLabel is not null)
        {
            TextLabel.RichText = false;
            TextLabel.Text = _text;
        }
        if (Placeholder is not null && Placeholder.EngineObject != EngineObject)
            Placeholder.EngineObject.SetActive(_text.Length == 0);
    }

    internal override void Paint(UiPainter painter)
    {
        if (!IsFocused || TextLabel is null || (Time.UnscaledElapsed - _focusedAt) % (2 * BlinkSeconds) >= BlinkSeconds)
            return;
        var (top, height) = TextLabel.CaretAt(_caret);
        // The caret is drawn in this field's space; the label may sit anywhere inside it.
        var toField = TextLabel.Transform.LocalToWorld;
        Matrix4x4.Invert(Transform.LocalToWorld, out var fromWorld);
        var placed = Vector2.Transform(top, toField * fromWorld);
        painter.Quad(new UiRect(placed.X - CaretWidth * 0.5f, placed.Y - height, CaretWidth, height), DrawColor(Color, painter.Alpha), null, Vector2.Zero, Vector2.One);
    }
}
