using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vexa.Engine;

/// <summary>The frame's picture. It is drawn and presented only when something in it has changed.</summary>
public static class Picture
{
    /// <summary>
    /// Beyond this many changed clips, the change is taken to the clips around them. A room's furnishings that wait
    /// each bob in a clip of their own, and a room may have a score of them waiting at once.
    /// </summary>
    private const int MostChangedClips = 64;

    /// <summary>
    /// How many groups of changed clips are told apart in what a visual may draw in, a bit for each. Beyond this many
    /// clips, the nearest are grouped together; each clip's own pixels are drawn anew all the same.
    /// </summary>
    private const int MostClipGroups = 16;

    /// <summary>How many parts of the screen in which alone a change shows, such as shines, are told apart.</summary>
    private const int MostChangedAreas = 8;

    /// <summary>
    /// The backdrop and the overlays of a change are kept in its second frame alike, drawn over all of its area, so
    /// that from the third on a frame may draw less than that.
    /// </summary>
    private const int FramesToKeep = 2;

    /// <summary>Beyond this many objects shown in a frame, such as a whole screen opened, it is drawn whole.</summary>
    private const int MostUnplaced = 32;

    private static readonly Painter Painter = new();
    private static readonly StillSurroundings Surroundings = new();
    private static readonly StillBackdrop Backdrop = new();
    private static readonly StillOverlays Overlays = new();
    private static readonly StillOverlays.DrawRun DrawRun = DrawUnchanged;
    private static readonly SKRegion ChangedPixels = new();

    /// <summary>
    /// The rectangles whose union makes <see cref="ChangedPixels"/>, in this frame and the last drawn in part: those of
    /// the changed clips, and then those of the changed areas.
    /// </summary>
    private static List<SKRectI> _changedParts = new(MostChangedClips + MostChangedAreas);
    private static List<SKRectI> _lastChangedParts = new(MostChangedClips + MostChangedAreas);

    /// <summary>
    /// The rectangles that a visual may draw in, a bit for each: those of the groups of changed clips, each around
    /// its clips, and then those of the changed areas.
    /// </summary>
    private static readonly List<SKRectI> PartsByBit = new(MostClipGroups + MostChangedAreas);

    /// <summary>For each of <see cref="ChangedClips"/>, the group of changed clips that it is in.</summary>
    private static readonly List<int> ClipGroups = new(MostChangedClips);

    /// <summary>How many groups the changed clips are in, whose bits come before those of the changed areas.</summary>
    private static int _clipGroups;

    /// <summary>The clip last looked up among the changed ones in this frame, and the bit of its group; 0 for none.</summary>
    private static RectClip? _lookedUpClip;

    private static int _lookedUpGroup;

    /// <summary>The clips that hold every change since the last frame, unless a change lies outside all clips.</summary>
    private static readonly List<RectClip> ChangedClips = new(MostChangedClips);

    /// <summary><see cref="ChangedClips"/> as they were in the last frame drawn in part.</summary>
    private static readonly List<RectClip> LastChangedClips = new(MostChangedClips);

    /// <summary>
    /// Changed clips that lie apart from all those of the last frame drawn in part, which changed again, such as a
    /// countdown's digits ticking beside a turning halo: they are drawn on their own, so that what is kept for the
    /// others still holds.
    /// </summary>
    private static readonly List<RectClip> ApartClips = new(MostChangedClips);

    /// <summary>
    /// <see cref="ApartClips"/> as they were in the last frame: one that changes again joins the others, as a change
    /// that goes on is drawn at less cost with what is kept for it.
    /// </summary>
    private static readonly List<RectClip> LastApartClips = new(MostChangedClips);

    /// <summary>The pixels of <see cref="ApartClips"/>.</summary>
    private static readonly SKRegion ApartPixels = new();

    /// <summary>Parts of the screen in which alone a change shows, such as a shine over its graphic.</summary>
    private static readonly List<Rect> ChangedAreas = new(MostChangedAreas);

    /// <summary>The clips that hold <see cref="ChangedAreas"/>, for a display that does not keep its picture.</summary>
    private static readonly List<RectClip> AreaClips = new(MostChangedAreas);

    /// <summary>
    /// The objects changed since the last frame that draw in a clip known only once the draw order has taken them in,
    /// such as those just shown.
    /// </summary>
    private static readonly List<SceneObject> Unplaced = new(MostUnplaced);

    /// <summary>The objects whose own visuals changed in <see cref="ChangedAreas"/>.</summary>
    private static readonly List<SceneObject> AreaObjects = new(MostChangedAreas);

    /// <summary><see cref="AreaObjects"/> as they were in the last frame drawn in part.</summary>
    private static readonly List<SceneObject> LastAreaObjects = new(MostChangedAreas);

    /// <summary>For each of <see cref="ChangedAreas"/>, the part of it that the change touched in this frame.</summary>
    private static readonly List<Rect> TouchedAreas = new(MostChangedAreas);

    /// <summary>The pixels of the changed clips and of <see cref="TouchedAreas"/>, within <see cref="ChangedPixels"/>.</summary>
    private static readonly SKRegion TouchedPixels = new();

    /// <summary>The part of <see cref="TouchedPixels"/> that <see cref="TouchedAreas"/> make.</summary>
    private static readonly SKRegion TouchedAreaPixels = new();

    /// <summary>
    /// The changed pixels that, in the last frame drawn in part, unchanged visuals covered opaquely with nothing
    /// changed drawn over them, such as the middle of a framed picture in front of turning rays: while the same
    /// pixels change, a frame leaves them as they are.
    /// </summary>
    private static readonly SKRegion CoveredPixels = new();

    /// <summary>The pixels that a frame drawn in part draws anew, when it leaves <see cref="CoveredPixels"/> out.</summary>
    private static readonly SKRegion UncoveredPixels = new();

    /// <summary>What the visuals drawn after an unchanged run may change, as the covered pixels are worked out.</summary>
    private static readonly SKRegion ChangedAfter = new();

    /// <summary>
    /// The runs of visuals of a frame drawn in part, back to front: for an unchanged run its place among the kept
    /// runs, and for a changed one which of <see cref="PartsByBit"/> it may draw in, a bit for each.
    /// </summary>
    private static readonly List<(bool IsChanged, int RunOrParts)> Runs = [];

    /// <summary>How many frames in a row have been drawn in part over the same pixels.</summary>
    private static int _framesAlike;

    private static bool _hasChanged = true;
    private static bool _hasChangedEverywhere = true;

    /// <summary>Whether a visual has come into the draw order or left it since the last frame.</summary>
    private static bool _hasOrderChanged;

    /// <summary>Whether one of <see cref="ChangedAreas"/> lies outside all clips.</summary>
    private static bool _areasEscapeClips;

    /// <summary>Whether a change since the last frame was more than motion that plays on by itself.</summary>
    private static bool _hasLivelyChange = true;

    /// <summary>
    /// The most frames a second that the motion changed since the last frame asks for, of markers that name a rate;
    /// null once a change asks for the host's own.
    /// </summary>
    private static int? _ambientRate;

    /// <summary>What shows where nothing is drawn.</summary>
    public static Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Whether the last picture drawn changed only in motion that plays on by itself, under an
    /// <see cref="AmbientMotion"/>: such frames may come at a lower rate without the player feeling it.
    /// </summary>
    public static bool ShowedOnlyAmbientMotion { get; private set; }

    /// <summary>
    /// The frames a second that the motion of the last picture needs, when it showed only motion that plays on by
    /// itself and all of that names a rate of its own (<see cref="AmbientMotion.FrameRate"/>); otherwise null.
    /// </summary>
    public static int? AmbientFrameRate { get; private set; }

    /// <summary>Asks for the picture to be drawn at the end of this frame.</summary>
    public static void Invalidate() => (_hasChanged, _hasChangedEverywhere, _hasLivelyChange) = (true, true, true);

    /// <summary>Draws the scene, or only what one camera sees of it, on a canvas of the screen's size.</summary>
    public static void Draw(SKCanvas canvas, Camera? only = null)
    {
        canvas.Clear(Background.ToSkia());
        DrawVisuals(canvas, only);
    }

    /// <summary>An opaque picture of what a camera sees in a rectangle of the screen. The caller disposes it.</summary>
    public static Texture Capture(Camera camera, Rect area)
    {
        var (width, height) = ((int)area.Width, (int)area.Height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        surface.Canvas.Translate(-area.X, area.Y + height - Screen.Height);
        Draw(surface.Canvas, camera);
        return new Texture(surface.Snapshot());
    }

    /// <summary>Asks for a new picture because of a change that shows only on an object and those below it.</summary>
    internal static void Invalidate(SceneObject changed)
    {
        BeginChanges();
        NoteMotion(changed, byItself: false);
        if (DrawOrder.Holds(changed))
        {
            _hasChangedEverywhere |= !TryAdd(ChangedClips, changed.Confinement);
        }
        else
        {
            Place(changed);
        }
    }

    /// <summary>
    /// Asks for a new picture because a component that affects what is drawn has begun or ceased to run. Within a clip
    /// it changes nothing outside the clip: a hidden one, what it drew there in the last frame, and a shown one, what
    /// it draws there now. A camera or a canvas, which may take what lies below it out of every clip, changes the
    /// picture everywhere.
    /// </summary>
    internal static void InvalidateShownOrHidden(Component changed)
    {
        // Something that comes or goes is no step of motion, and is shown at once.
        BeginChanges();
        (_hasOrderChanged, _hasLivelyChange) = (true, true);
        if (changed is Camera or Canvas || _hasChangedEverywhere)
        {
            _hasChangedEverywhere = true;
        }
        else if (!changed.IsRunning)
        {
            // The object's confinement is as the draw order found it when the component last ran, and so drew.
            _hasChangedEverywhere |= !TryAdd(ChangedClips, changed.SceneObject.Confinement);
        }
        else
        {
            // Even an object that the order holds may have been moved elsewhere in the tree while it was hidden.
            Place(changed.SceneObject);
        }
    }

    /// <summary>Confines a change to an object once the draw order has taken the object in.</summary>
    private static void Place(SceneObject changed)
    {
        if (Unplaced.Count == MostUnplaced)
        {
            _hasChangedEverywhere = true;
        }
        else if (!Unplaced.Contains(changed))
        {
            Unplaced.Add(changed);
        }
    }

    /// <summary>Asks for a new picture because of a change to an object's own visuals that shows only in a part of the screen.</summary>
    /// <param name="changed">The object whose visuals changed.</param>
    /// <param name="screenArea">Where alone the change shows.</param>
    /// <param name="byItself">Whether the change is a step of motion that plays on by itself, such as a shine.</param>
    /// <param name="touched">
    /// The part of <paramref name="screenArea"/> that this frame's change touches, such as where a band of light is and
    /// where it was; all of it when null. The area stays what is kept behind and over the change.
    /// </param>
    internal static void Invalidate(SceneObject changed, Rect screenArea, bool byItself = false, Rect? touched = null)
    {
        BeginChanges();
        NoteMotion(changed, byItself);
        if (ChangedAreas.Count == MostChangedAreas)
        {
            _hasChangedEverywhere = true;
            return;
        }

        ChangedAreas.Add(screenArea);
        TouchedAreas.Add(touched ?? screenArea);
        AreaObjects.Add(changed);
        _areasEscapeClips |= !TryAdd(AreaClips, changed.Confinement);
    }

    /// <summary>Where a rectangle of an object's world lies on the screen.</summary>
    internal static Rect OnScreen(Component owner, Rect world)
    {
        var camera = owner.GetComponentInParent<Canvas>()?.ViewCamera ?? Camera.Main!;
        return Rect.Between(camera.WorldToScreen(new(world.Min, 0)), camera.WorldToScreen(new(world.Max, 0)));
    }

    /// <summary>The pixels that a part of the screen covers, on a canvas whose matrix takes the screen to them.</summary>
    internal static SKRectI ToPixels(Rect area, SKMatrix screenToPixels)
    {
        var downwards = SKRect.Create(area.X, Screen.Height - area.Top, area.Width, area.Height);
        return SKRectI.Ceiling(screenToPixels.MapRect(downwards), outwards: true);
    }

    private static void BeginChanges()
    {
        if (!_hasChanged)
        {
            ChangedClips.Clear();
            Unplaced.Clear();
            ChangedAreas.Clear();
            TouchedAreas.Clear();
            AreaClips.Clear();
            AreaObjects.Clear();
            (_hasChanged, _hasChangedEverywhere, _areasEscapeClips, _hasLivelyChange) = (true, false, false, false);
            (_hasOrderChanged, _ambientRate) = (false, 0);
        }
    }

    // Once one change is lively the frame is, and the rest need not be looked up. A marker switched off marks nothing.
    private static void NoteMotion(SceneObject changed, bool byItself)
    {
        if (_hasLivelyChange)
        {
            return;
        }

        var marker = byItself ? null : changed.GetComponentInParent<AmbientMotion>();
        if (!byItself && marker is not { Enabled: true })
        {
            _hasLivelyChange = true;
        }
        else if (marker?.FrameRate is { } rate)
        {
            _ambientRate = _ambientRate is { } most ? Math.Max(most, rate) : null;
        }
        else
        {
            _ambientRate = null;
        }
    }

    /// <summary>
    /// Adds the innermost clip around a change, unless it lies within one added already. Clips within it are then
    /// held by it. When there are too many, the change is taken to its outermost clip, which may hold several. False
    /// when the clip is none, or one too many.
    /// </summary>
    private static bool TryAdd(List<RectClip> clips, RectClip? clip)
    {
        if (clip is null)
        {
            return false;
        }

        if (IndexOfAround(clips, clip) >= 0)
        {
            return true;
        }

        for (var i = clips.Count - 1; i >= 0; i--)
        {
            if (IsWithin(clips[i], clip))
            {
                clips.RemoveAt(i);
            }
        }

        if (clips.Count == MostChangedClips)
        {
            return clip.Outer is not null && TryAdd(clips, clip.Outermost);
        }

        clips.Add(clip);
        return true;
    }

    /// <summary>Where in the list the clip is, or the nearest clip around it; -1 when neither is.</summary>
    private static int IndexOfAround(List<RectClip> clips, RectClip clip)
    {
        for (RectClip? around = clip; around is not null; around = around.Outer)
        {
            if (clips.IndexOf(around) is >= 0 and var index)
            {
                return index;
            }
        }

        return -1;
    }

    private static bool IsWithin(RectClip inner, RectClip outer)
    {
        for (var around = inner.Outer; around is not null; around = around.Outer)
        {
            if (around == outer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The one clip that holds every change, for a display that does not keep its picture.</summary>
    private static RectClip? SoleChangedClip()
    {
        if (_hasChangedEverywhere || _areasEscapeClips)
        {
            return null;
        }

        var clip = ChangedClips.Count > 0 ? ChangedClips[0] : AreaClips.Count > 0 ? AreaClips[0] : null;
        return IsOnly(ChangedClips, clip) && IsOnly(AreaClips, clip) ? clip : null;
    }

    // A loop rather than a predicate, which would capture the clip and allocate on every frame.
    private static bool IsOnly(List<RectClip> clips, RectClip? clip)
    {
        foreach (var each in clips)
        {
            if (each != clip)
            {
                return false;
            }
        }

        return true;
    }

    internal static bool DrawIfChanged(IDisplay display)
    {
        if (!_hasChanged)
        {
            return false;
        }

        (_hasChanged, ShowedOnlyAmbientMotion) = (false, !_hasLivelyChange);
        AmbientFrameRate = _hasLivelyChange || _ambientRate is not > 0 ? null : _ambientRate;
        ConfineUnplaced();
        var inPart = !_hasChangedEverywhere && display.KeepsPicture;
        var canvas = display.BeginFrame();
        var untouched = canvas.Save();
        if (inPart)
        {
            // The picture's own pixels, which a window wider than it places between bars, and perhaps at a scale.
            var onDisplay = SKRectI.Intersect(
                canvas.DeviceClipBounds, ToPixels(new Rect(Vector2.Zero, Screen.Size), canvas.TotalMatrix));
            // The rest of the last picture is still there, and only the changed clips are drawn anew. Once what lies
            // behind and over the change is kept for all of its area, only the part that the change touched is.
            TakeApart(canvas.TotalMatrix);
            var isSameArea = FindChanges(canvas.TotalMatrix);
            _framesAlike = isSameArea ? _framesAlike + 1 : 1;
            var isNarrowed = _framesAlike > FramesToKeep;
            var drawn = isNarrowed ? TouchedPixels : ChangedPixels;
            if (isNarrowed && !CoveredPixels.IsEmpty)
            {
                // A shine is drawn through a layer whose pixels begin where the clip does, and rounds its levels a
                // little differently where that moves, so what changed areas touch is drawn as before.
                UncoveredPixels.SetRegion(TouchedPixels);
                UncoveredPixels.Op(CoveredPixels, SKRegionOperation.Difference);
                UncoveredPixels.Op(TouchedAreaPixels, SKRegionOperation.Union);
                drawn = UncoveredPixels;
            }

            // The backdrop covers what of the change lies on the display, as pixels beyond it cannot be kept.
            canvas.ClipRegion(ChangedPixels);
            var area = canvas.DeviceClipBounds;
            if (isNarrowed)
            {
                canvas.ClipRegion(drawn);
            }

            var firstChanged = FirstChangedVisual();
            if (!Backdrop.TryRestore(canvas, area, firstChanged, isSameArea))
            {
                canvas.Clear(Background.ToSkia());
                DrawVisuals(canvas, only: null, within: drawn, until: firstChanged);
                if (!isNarrowed)
                {
                    Backdrop.Drawn(canvas);
                }
            }

            DrawChangedAndOver(canvas, drawn, onDisplay, firstChanged, isSameArea, canKeep: !isNarrowed);
            canvas.RestoreToCount(untouched);
            FindCovered();
            var presented = SKRectI.Intersect(drawn.Bounds, canvas.DeviceClipBounds);
            if (!ApartPixels.IsEmpty)
            {
                canvas.Save();
                canvas.ClipRegion(ApartPixels);
                canvas.Clear(Background.ToSkia());
                DrawVisuals(canvas, only: null, within: ApartPixels);
                presented = SKRectI.Union(presented, SKRectI.Intersect(ApartPixels.Bounds, canvas.DeviceClipBounds));
                canvas.RestoreToCount(untouched);
            }

            FramePhases.End(FramePhase.Draw);
            display.Present(presented);
            FramePhases.End(FramePhase.Present);
            return true;
        }

        Backdrop.Forget();
        Overlays.Forget();
        CoveredPixels.SetEmpty();
        _changedParts.Clear();
        LastChangedClips.Clear();
        ApartClips.Clear();
        _framesAlike = 0;

        // Before any clip, as clearing a whole surface costs far less than clearing a part of it.
        canvas.Clear(Background.ToSkia());
        Surroundings.BeginFrame(canvas, SoleChangedClip());
        DrawVisuals(canvas, only: null);
        canvas.RestoreToCount(untouched);
        Surroundings.EndFrame(canvas);
        FramePhases.End(FramePhase.Draw);
        display.Present(changed: null);
        FramePhases.End(FramePhase.Present);
        return true;
    }

    /// <summary>
    /// Adds the clips that confine the objects changed before the draw order took them in, now that it has; an object
    /// in none changes the picture everywhere.
    /// </summary>
    private static void ConfineUnplaced()
    {
        if (Unplaced.Count > 0 && !_hasChangedEverywhere)
        {
            _ = DrawOrder.BackToFront;
            foreach (var changed in Unplaced)
            {
                // One that is gone again is confined as it was when last drawn, or draws nothing.
                if (!TryAdd(ChangedClips, changed.Confinement))
                {
                    _hasChangedEverywhere = true;
                    break;
                }
            }
        }

        Unplaced.Clear();
    }

    /// <summary>
    /// Moves to <see cref="ApartClips"/> the changed clips beyond those of the last frame drawn in part, when all of
    /// those changed again and the new ones lie apart from their pixels, unless they were taken apart in the last frame
    /// too. Only the clips' visuals changed there, and they draw nowhere else, so the rest of the frame is drawn as
    /// though they had not.
    /// </summary>
    private static void TakeApart(SKMatrix toPixels)
    {
        LastApartClips.Clear();
        LastApartClips.AddRange(ApartClips);
        ApartClips.Clear();
        ApartPixels.SetEmpty();
        if (_hasOrderChanged || ChangedAreas.Count > 0 || LastAreaObjects.Count > 0
            || LastChangedClips.Count == 0 || ChangedClips.Count <= LastChangedClips.Count)
        {
            return;
        }

        foreach (var clip in LastChangedClips)
        {
            if (!ChangedClips.Contains(clip))
            {
                return;
            }
        }

        foreach (var clip in ChangedClips)
        {
            if (LastChangedClips.Contains(clip))
            {
                continue;
            }

            var pixels = ShownBounds(clip, toPixels);
            if (LastApartClips.Contains(clip) || Overlaps(pixels, _changedParts))
            {
                ApartClips.Clear();
                ApartPixels.SetEmpty();
                return;
            }

            ApartClips.Add(clip);
            ApartPixels.Op(pixels, SKRegionOperation.Union);
        }

        foreach (var clip in ApartClips)
        {
            ChangedClips.Remove(clip);
        }

        static bool Overlaps(SKRectI pixels, List<SKRectI> parts)
        {
            foreach (var part in parts)
            {
                if (pixels.IntersectsWith(part))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Works out the pixels that changed and those that the changes touched, and says whether the first are those of
    /// the last frame drawn in part.
    /// </summary>
    private static bool FindChanges(SKMatrix toPixels)
    {
        (_lastChangedParts, _changedParts) = (_changedParts, _lastChangedParts);
        _changedParts.Clear();
        foreach (var clip in ChangedClips)
        {
            _changedParts.Add(ShownBounds(clip, toPixels));
        }

        SortByPlace(ChangedClips, _changedParts);
        GroupClips();

        foreach (var area in ChangedAreas)
        {
            var pixels = ToPixels(area, toPixels);
            _changedParts.Add(pixels);
            PartsByBit.Add(pixels);
        }

        ChangedPixels.SetEmpty();
        TouchedPixels.SetEmpty();
        TouchedAreaPixels.SetEmpty();
        for (var i = 0; i < _changedParts.Count; i++)
        {
            ChangedPixels.Op(_changedParts[i], SKRegionOperation.Union);
            var touched = i < ChangedClips.Count
                ? _changedParts[i]
                : SKRectI.Intersect(_changedParts[i], ToPixels(TouchedAreas[i - ChangedClips.Count], toPixels));
            TouchedPixels.Op(touched, SKRegionOperation.Union);
            if (i >= ChangedClips.Count)
            {
                TouchedAreaPixels.Op(touched, SKRegionOperation.Union);
            }
        }

        // Kept pixels are found by their place in the draw order, which a visual that came or went has shifted, and
        // the runs of unchanged visuals by the objects and the clips that changed, which the pixels alone do not tell.
        var isSame = !_hasOrderChanged
            && CollectionsMarshal.AsSpan(_changedParts).SequenceEqual(CollectionsMarshal.AsSpan(_lastChangedParts))
            && CollectionsMarshal.AsSpan(ChangedClips).SequenceEqual(CollectionsMarshal.AsSpan(LastChangedClips))
            && CollectionsMarshal.AsSpan(AreaObjects).SequenceEqual(CollectionsMarshal.AsSpan(LastAreaObjects));
        LastChangedClips.Clear();
        LastChangedClips.AddRange(ChangedClips);
        LastAreaObjects.Clear();
        LastAreaObjects.AddRange(AreaObjects);
        return isSame;
    }

    /// <summary>
    /// Puts each changed clip, in the order of their pixels, in a group of its own, or when there are more than can be
    /// told apart, merges the two groups whose bounds together take in the fewest pixels beyond their own until few
    /// enough are left. A visual in a group may then be taken to draw anywhere in its bounds, which only makes less of
    /// what is kept over it count as covered.
    /// </summary>
    private static void GroupClips()
    {
        PartsByBit.Clear();
        ClipGroups.Clear();
        _lookedUpClip = null;
        for (var i = 0; i < ChangedClips.Count; i++)
        {
            PartsByBit.Add(_changedParts[i]);
            ClipGroups.Add(i);
        }

        while (PartsByBit.Count > MostClipGroups)
        {
            var (into, from, least) = (0, 1, long.MaxValue);
            for (var i = 0; i < PartsByBit.Count; i++)
            {
                for (var j = i + 1; j < PartsByBit.Count; j++)
                {
                    if (Beyond(PartsByBit[i], PartsByBit[j]) is var beyond && beyond < least)
                    {
                        (into, from, least) = (i, j, beyond);
                    }
                }
            }

            PartsByBit[into] = SKRectI.Union(PartsByBit[into], PartsByBit[from]);
            PartsByBit.RemoveAt(from);
            for (var i = 0; i < ClipGroups.Count; i++)
            {
                ClipGroups[i] = ClipGroups[i] == from ? into : ClipGroups[i] > from ? ClipGroups[i] - 1 : ClipGroups[i];
            }
        }

        _clipGroups = PartsByBit.Count;

        // The pixels that the bounds of two rectangles take in beyond those of either.
        static long Beyond(SKRectI one, SKRectI other)
        {
            var overlap = SKRectI.Intersect(one, other);
            return Area(SKRectI.Union(one, other)) - Area(one) - Area(other) + Area(overlap);
        }

        static long Area(SKRectI rect) => rect.IsEmpty ? 0 : (long)rect.Width * rect.Height;
    }

    /// <summary>
    /// Puts the changed clips in the order of their pixels, down and then across, as the order in which their changes
    /// came may differ from frame to frame, such as when several bobbing pieces each take their steps, while the same
    /// pixels change.
    /// </summary>
    private static void SortByPlace(List<RectClip> clips, List<SKRectI> bounds)
    {
        for (var i = 1; i < clips.Count; i++)
        {
            var (clip, place) = (clips[i], bounds[i]);
            var j = i;
            for (; j > 0 && IsBefore(place, bounds[j - 1]); j--)
            {
                (clips[j], bounds[j]) = (clips[j - 1], bounds[j - 1]);
            }

            (clips[j], bounds[j]) = (clip, place);
        }

        static bool IsBefore(SKRectI one, SKRectI other) =>
            one.Top != other.Top ? one.Top < other.Top
            : one.Left != other.Left ? one.Left < other.Left
            : one.Bottom != other.Bottom ? one.Bottom < other.Bottom
            : one.Right < other.Right;
    }

    /// <summary>The pixels that a clip lets through: its own, within those of the clips around it.</summary>
    private static SKRectI ShownBounds(RectClip clip, SKMatrix toPixels)
    {
        var bounds = clip.PixelBounds(toPixels);
        for (var around = clip.Outer; around is not null; around = around.Outer)
        {
            bounds = SKRectI.Intersect(bounds, around.PixelBounds(toPixels));
        }

        return bounds;
    }

    /// <summary>
    /// Draws the visuals from the first that may have changed on: those that may have, one by one, and each run of
    /// those that have not through <see cref="Overlays"/>.
    /// </summary>
    /// <param name="canvas">What to draw on, clipped to <paramref name="within"/>.</param>
    /// <param name="within">The pixels drawn anew, all or part of <see cref="ChangedPixels"/>.</param>
    /// <param name="onDisplay">Where the picture lies on the display's pixels.</param>
    /// <param name="firstChanged">The place in the draw order of the first visual that may have changed.</param>
    /// <param name="isSameArea">Whether the changed pixels are those of the last frame drawn in part.</param>
    /// <param name="canKeep">Whether the unchanged runs may be kept, which they can only be when all the changed pixels are drawn.</param>
    private static void DrawChangedAndOver(
        SKCanvas canvas, SKRegion within, SKRectI onDisplay, int firstChanged, bool isSameArea, bool canKeep)
    {
        Overlays.Begin(ChangedPixels.Bounds, onDisplay, isSameArea, canKeep);
        Runs.Clear();
        var visuals = DrawOrder.BackToFront;
        for (var from = firstChanged; from < visuals.Length;)
        {
            var parts = PartsOf(visuals[from].Visual);
            var isChanged = parts != 0;
            var until = from + 1;
            while (until < visuals.Length && PartsOf(visuals[until].Visual) is var next && (next != 0) == isChanged)
            {
                parts |= next;
                until++;
            }

            if (isChanged)
            {
                DrawVisuals(canvas, only: null, within: within, from: from, until: until);
                Runs.Add((true, parts));
            }
            else
            {
                Runs.Add((false, Overlays.Draw(canvas, within, from, until, DrawRun)));
            }

            from = until;
        }

        Overlays.End();
    }

    /// <summary>
    /// Works out <see cref="CoveredPixels"/> from the runs of the frame just drawn, front to back: what each unchanged
    /// run covers opaquely, less what any changed visual over it may draw in.
    /// </summary>
    private static void FindCovered()
    {
        CoveredPixels.SetEmpty();
        ChangedAfter.SetEmpty();
        var parts = 0;
        for (var i = Runs.Count - 1; i >= 0; i--)
        {
            var (isChanged, runOrParts) = Runs[i];
            if (isChanged)
            {
                for (var added = runOrParts & ~parts; added != 0; added &= added - 1)
                {
                    ChangedAfter.Op(PartsByBit[BitOperations.TrailingZeroCount(added)], SKRegionOperation.Union);
                }

                parts |= runOrParts;
            }
            else
            {
                Overlays.AddCovered(runOrParts, CoveredPixels, ChangedAfter);
            }
        }

        // What lies beyond the display is not drawn anyway.
        CoveredPixels.Op(ChangedPixels, SKRegionOperation.Intersect);
    }

    private static int DrawUnchanged(SKCanvas canvas, SKRegion within, int from, int until) =>
        DrawVisuals(canvas, only: null, within: within, from: from, until: until);

    /// <summary>Whether a visual lies in a changed clip, or is one of an object whose own visuals changed.</summary>
    private static bool MayHaveChanged(Visual visual) => PartsOf(visual) != 0;

    /// <summary>
    /// Which of <see cref="PartsByBit"/> a visual may draw in, a bit for each: its changed clip's group, and the areas in
    /// which its object's own visuals changed; none when it may not have changed.
    /// </summary>
    private static int PartsOf(Visual visual)
    {
        var parts = 0;
        if (visual.Context.Clip is { } clip)
        {
            // Visuals in the same clip come one after another, and there may be many clips to look through.
            if (clip != _lookedUpClip)
            {
                var index = IndexOfAround(ChangedClips, clip);
                (_lookedUpClip, _lookedUpGroup) = (clip, index >= 0 ? 1 << ClipGroups[index] : 0);
            }

            parts |= _lookedUpGroup;
        }

        for (var i = 0; i < AreaObjects.Count; i++)
        {
            if (AreaObjects[i] == visual.SceneObject)
            {
                parts |= 1 << (_clipGroups + i);
            }
        }

        return parts;
    }

    /// <summary>
    /// The place in the draw order of the first visual that a change since the last frame may have touched: one in a
    /// changed clip, or one of an object whose own visuals changed in a part of the screen.
    /// </summary>
    private static int FirstChangedVisual()
    {
        var visuals = DrawOrder.BackToFront;
        for (var i = 0; i < visuals.Length; i++)
        {
            if (MayHaveChanged(visuals[i].Visual))
            {
                return i;
            }
        }

        return visuals.Length;
    }

    /// <param name="canvas">What to draw on.</param>
    /// <param name="only">The one camera whose visuals are drawn; null for all.</param>
    /// <param name="within">
    /// The pixels to which the canvas is clipped, if only some. A visual whose clip lies wholly outside them would draw
    /// nothing, and is passed over without being prepared.
    /// </param>
    /// <param name="from">The place in the draw order of the first visual to draw.</param>
    /// <param name="until">The place of the first visual not to draw.</param>
    /// <returns>How many visuals drew.</returns>
    private static int DrawVisuals(
        SKCanvas canvas, Camera? only, SKRegion? within = null, int from = 0, int until = int.MaxValue)
    {
        var toPixels = canvas.TotalMatrix;
        var (lastClip, isLastClipShown) = ((RectClip?)null, true);
        Painter.Begin(canvas);
        var visuals = DrawOrder.BackToFront;
        var drawn = 0;
        for (var i = from; i < Math.Min(until, visuals.Length); i++)
        {
            var visual = visuals[i].Visual;
            if (within is not null && visual.Context.Clip?.Outermost is { } clip)
            {
                if (clip != lastClip)
                {
                    (lastClip, isLastClipShown) = (clip, within.Intersects(clip.PixelBounds(toPixels)));
                }

                if (!isLastClipShown)
                {
                    continue;
                }
            }

            if ((only is null || visual.Context.Camera == only) && Painter.TryPrepare(visual) && !Painter.Misses(visual))
            {
                Log.Guard(visual, static visual => visual.Render(Painter));
                drawn++;
            }
        }

        Painter.End();
        return drawn;
    }
}
