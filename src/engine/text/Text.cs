using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>
/// Words in a rectangle, in any of the game's scripts. By default they are centred, wrap, shrink until they fit and
/// let pointers through. Shaping and layout are redone only when what they depend on has changed.
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    /// <summary>How many layouts and shapings the destroyed texts keep for the next ones.</summary>
    private const int MostSpares = 64;

    // Measures a text for its preferred size; main thread only.
    private static WrappedText? _measured;

    // Handed on from a destroyed text to the next one made, as a level's labels go with it and the next level's come:
    // each would otherwise grow its own lists of clusters, glyphs and lines. Main thread only.
    private static readonly Spares<TextLayout> SpareLayouts = new(MostSpares);
    private static readonly Spares<(StyledText Source, ShapedText Shaped)> SpareShapings = new(MostSpares);

    private ShapedText? _shaped;
    private TextLayout? _layout;
    private bool _isLaidOut;
    private (Vector2 Room, TextFitting Fitting, TextAlignment Alignment) _laidOutFor;

    // Where a text whose value changes shapes its new values, once it has shown a first one from the cache.
    private StyledText? _ownSource;
    private ShapedText? _ownShaped;
    private bool _hasShownAValue;
    private float? _widthInEms;
    private (float Width, float Height)? _preferredHeight;

    public Text() => RaycastTarget = false;

    [AllowNull]
    public string Value { get; set => SetShaping(ref field, value ?? ""); } = "";

    /// <summary>Whether colour tags are read. Off for what a player has typed.</summary>
    public bool ReadsTags { get; set => SetShaping(ref field, value); } = true;

    public FontWeight Weight { get; set => SetShaping(ref field, value); }

    /// <summary>The size in canvas units; the largest size when the text shrinks to fit.</summary>
    public float FontSize { get; set => SetMeasure(ref field, Math.Max(value, 1)); } = 40;

    public bool Wraps { get; set => SetMeasure(ref field, value); } = true;

    public TextOverflow Overflow { get; set => SetDrawn(ref field, value); }

    public TextAlignment Alignment { get; set => SetDrawn(ref field, value); } = TextAlignment.MiddleCenter;

    /// <summary>The size that the text is drawn at, after any shrinking.</summary>
    public float DrawnFontSize => Layout.FontSize;

    /// <summary>The width that the text takes at its full size without wrapping.</summary>
    public float PreferredWidth =>
        FontSize * (_widthInEms ??= WrappedText.Wrap(ref _measured, Shaped, float.PositiveInfinity).Width);

    /// <summary>The height that the text takes at its full size and its rectangle's present width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = Transform.Rect.Width;
            if (_preferredHeight?.Width != width)
            {
                _preferredHeight = (width, FontSize * Fitting.Wrap(Shaped, width, ref _measured).Height);
            }

            return _preferredHeight.Value.Height;
        }
    }

    internal TextLayout Layout
    {
        get
        {
            var wanted = (Transform.Size, Fitting, Alignment);
            if (_layout is null || !_isLaidOut || _laidOutFor != wanted)
            {
                ReleaseGlyphs();
                (_laidOutFor, _isLaidOut) = (wanted, true);
                if (_layout is null && !SpareLayouts.TryTake(out _layout))
                {
                    _layout = new TextLayout(Shaped, Transform.Size, Fitting, Alignment);
                }
                else
                {
                    _layout.Lay(Shaped, Transform.Size, Fitting, Alignment);
                }
            }

            return _layout;
        }
    }

    private ShapedText Shaped => _shaped ??= Shape();

    /// <summary>
    /// Shapes the text and lays it out in its rectangle now, as drawing it would, so that the frame that first shows it
    /// has neither left to do.
    /// </summary>
    public void PrepareLayout() => _ = Layout;

    private TextFitting Fitting => new(FontSize, Wraps, Overflow);

    public float PreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    private void SetShaping<T>(ref T storage, T value)
    {
        if (SetMeasure(ref storage, value))
        {
            (_shaped, _isLaidOut, _widthInEms) = (null, false, null);
        }
    }

    // A text's first value is shaped into the cache, and a value that the cache holds, from this text or another,
    // comes from it. A count or a timer would fill the cache with values that seldom come back, so a later value that
    // the cache lacks is shaped in place of the last.
    private ShapedText Shape()
    {
        var fonts = FontLibrary.BuiltIn;
        var shared = ShapingCache.Find(Value, ReadsTags, fonts, Weight);
        if (shared is null && !_hasShownAValue)
        {
            shared = ShapingCache.Shape(Value, ReadsTags, fonts, Weight);
        }

        _hasShownAValue |= Value.Length > 0;
        if (shared is not null)
        {
            return shared;
        }

        if (_ownShaped is null && SpareShapings.TryTake(out var spare))
        {
            (_ownSource, _ownShaped) = spare;
        }

        _ownSource ??= new StyledText();
        _ownSource.Read(Value, ReadsTags);
        return _ownShaped is null
            ? _ownShaped = new ShapedText(_ownSource, fonts, Weight)
            : _ownShaped.Reshape(_ownSource, fonts, Weight);
    }

    /// <summary>Gives its layout and own shaping to the texts to come; this one would lay itself out anew.</summary>
    private void HandOnLayout()
    {
        if (_layout is not null)
        {
            SpareLayouts.Give(_layout);
        }

        if (_ownShaped is not null)
        {
            SpareShapings.Give((_ownSource!, _ownShaped));
        }

        (_layout, _isLaidOut, _shaped, _ownSource, _ownShaped) = (null, false, null, null, null);
    }

    private bool SetMeasure<T>(ref T storage, T value)
    {
        var changed = SetDrawn(ref storage, value);
        if (changed)
        {
            _preferredHeight = null;
            LayoutPass.MarkDirty(Transform);
        }

        return changed;
    }
}
