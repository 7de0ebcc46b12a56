using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>A box to type in. A press gives it the keyboard and places the caret; a drag selects.</summary>
public partial class TextField : Component, IPointerDownHandler, IPointerClickHandler, IDragHandler
{
    private const double BlinkSeconds = 0.53;

    private static TextField? _focused;

    private readonly TextEditor _editor = new();
    private TextCaret? _caret;
    private Vector2 _caretPosition;
    private double _lastActivity;

    /// <summary>Raised for every change of <see cref="Value"/>, by the player or by code.</summary>
    public event Action<string>? ValueChanged;

    [AllowNull]
    public string Value
    {
        get;
        set
        {
            value ??= "";
            if (field == value)
            {
                return;
            }

            field = value;
            Show();
            ValueChanged?.Invoke(value);
        }
    } = "";

    /// <summary>Shows the value. It belongs under a <see cref="RectClip"/>, as a long value scrolls.</summary>
    public Text Label { get; set; } = null!;

    /// <summary>Shown while the value is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Whether lines wrap and Enter starts a new one, rather than ending the input.</summary>
    public bool IsMultiLine { get; set; }

    /// <summary>The length beyond which typing and pasting add nothing.</summary>
    public int MaxLength { get; set; } = 2000;

    public Color CaretColor { get; set; } = Color.Black;

    public bool IsFocused => _focused == this;

    public void RemoveValueListeners() => ValueChanged = null;

    /// <summary>Takes the keyboard from whichever field has it.</summary>
    public void Focus()
    {
        if (IsFocused || !IsRunning)
        {
            return;
        }

        _focused?.Blur();
        _focused = this;
        Pointers.Pressed += BlurOnPressElsewhere;
        Input.IsTyping = true;
        Device.AcceptTextInput(true);
        Show();
        OnSelect();
    }

    public void Blur()
    {
        if (!IsFocused)
        {
            return;
        }

        _focused = null;
        Pointers.Pressed -= BlurOnPressElsewhere;
        Input.IsTyping = false;
        Device.AcceptTextInput(false);
        _editor.MoveTo(_editor.Caret);
        Show();
        OnDeselect();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (CanvasGroup.AllowsInteraction(Transform))
        {
            Focus();
            MoveCaretTo(pointer, extend: false);
        }
    }

    // Taken so that the click does not go on to a button that the field lies on.
    public void OnPointerClick(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    /// <summary>Runs when the field has got the keyboard.</summary>
    protected virtual void OnSelect()
    {
    }

    /// <summary>Runs when the field has lost the keyboard.</summary>
    protected virtual void OnDeselect()
    {
    }

    protected override void OnEnable()
    {
        Label.ReadsTags = false;
        Label.Overflow = TextOverflow.Spill;
        Label.Wraps = IsMultiLine;
        _caret = Label.SceneObject.With<TextCaret>(caret => caret.Color = CaretColor).Require<TextCaret>();
        Show();
    }

    protected override void OnDisable() => Blur();

    protected override void OnResize() => Show();

    protected override void OnUpdate()
    {
        for (var i = 0; IsFocused && i < Input.Typing.Count; i++)
        {
            Handle(Input.Typing[i]);
        }

        var isLit = (Time.RealSinceStart - _lastActivity) % (2 * BlinkSeconds) < BlinkSeconds;
        _caret?.Position = IsFocused && isLit && !_editor.HasSelection ? _caretPosition : null;
    }

    private void BlurOnPressElsewhere(PointerEvent pointer)
    {
        if (pointer.Hit?.Transform.IsChildOf(Transform) != true)
        {
            Blur();
        }
    }

    private void MoveCaretTo(PointerEvent pointer, bool extend)
    {
        if (IsFocused)
        {
            var local = Label.Transform.ScreenToLocal(pointer.Position, pointer.Camera);
            _editor.MoveTo(Label.Layout.IndexAt(local with { Y = -local.Y } - Label.Origin), extend);
            Show();
        }
    }

    private void Show()
    {
        if (_editor.Text != Value)
        {
            _editor.Reset(Value);
        }

        if (_caret is null)
        {
            return;
        }

        Label.Value = Value;
        Placeholder?.Enabled = Value.Length == 0;
        _caret.Selection = (_editor.SelectionStart, _editor.SelectionEnd);
        _caretPosition = Label.Layout.CaretAt(_editor.Caret);
        _lastActivity = Time.RealSinceStart;
        Label.Scroll = IsFocused ? ScrollThatShowsCaret() : Vector2.Zero;
    }

    /// <summary>The scroll nearest to the present one with the caret in sight and no room wasted.</summary>
    private Vector2 ScrollThatShowsCaret()
    {
        var (layout, room) = (Label.Layout, Label.Transform.Size);
        var excess = Vector2.Max(layout.Size - room, Vector2.Zero);
        var least = -excess * Label.Alignment.Shares();
        var caretEnd = _caretPosition + new Vector2(0, layout.LineHeight);
        var scroll = Vector2.Min(Vector2.Max(Label.Scroll, caretEnd - room), _caretPosition);
        return Vector2.Clamp(scroll, least, least + excess);
    }
}
