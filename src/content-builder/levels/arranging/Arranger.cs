/*
 * Places props on a setting's parts and returns them as an arrangement. Arrange fills fixed props
 * first, then lines, then areas, and afterwards restores the setting's own order. All placed props
 * gather in one list, against which new spots in areas are measured. The dealer chooses props for
 * surfaces, and one that finds no place is handed back to it. The list outlives a call, so each
 * arrangement needs a new Arranger.
 */
using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Fills the surfaces of a setting with props.</summary>
internal sealed class Arranger(Setting setting, LevelPlan plan, Random random)
{
    private const int SpotsTried = 24;
    private const float MostOverlap = 0.3f;
    private const float LineSpacing = 1.08f;

    // In a hard level some props are set partly behind or before another, so that there are tucked pieces to find.
    private const float SnugShare = 0.65f;
    private const float SnugOverlap = 0.25f;

    private readonly PropDealer _dealer = new(random, plan.IsHard);
    private readonly List<PlacedProp> _placed = [];

    public Arrangement Arrange()
    {
        // Scenery and lines leave no choice of place, so they go first and the areas keep clear of them.
        var filled = setting.Parts.Index()
            .OrderBy(part => part.Item switch
            {
                Surface surface => surface.Outline.IsArea ? 2 : 1,
                _ => 0,
            })
            .Select(part => (part.Index, Content: Fill(part.Item)))
            .ToList();
        // Placing works in unmirrored coordinates throughout; only the finished props are
        // mirrored.
        var parts = filled.OrderBy(part => part.Index)
            .SelectMany(part => part.Content)
            .Select(part => plan.IsMirrored && part is PlacedProp prop ? prop.Mirrored() : part);
        return new Arrangement([.. parts], new Lighting(plan, setting.Glows), plan.IsMirrored, setting.Depicted);
    }

    private List<SettingPart> Fill(SettingPart part)
    {
        // Filling a part only appends to the list, so whatever lies from this index on belongs to
        // this part.
        var first = _placed.Count;
        switch (part)
        {
            case FixedProp prop:
                Place(prop);
                break;
            case Surface { Outline.IsArea: true } area:
                FillArea(area);
                break;
            case Surface line:
                FillLine(line);
                break;
            default:
                // Any other part passes through unchanged and stays out of the list, so overlap
                // checks do not see it.
                return [part];
        }

        // Props lower in the picture come later within their part.
        return [.. _placed.Skip(first).OrderBy(prop => prop.Anchor.Y)];
    }

    /// <summary>
    /// Sets no Surface, and PiecePicker passes over props without one, so fixed props do not become
    /// pieces. The dealer is told of the look because it did not deal it.
    /// </summary>
    private void Place(FixedProp prop)
    {
        _dealer.Count(prop.Look);
        _placed.Add(new PlacedProp(prop.Look, Pose.Stand, prop.Foot, prop.Size)
        {
            Tilt = prop.Tilt,
            IsFlipped = prop.IsFlipped,
            HasShadow = prop.HasShadow,
        });
    }

    /// <summary>
    /// Works in two passes: the first deals props until the count is reached or the next is too
    /// wide for the room left, and the second spreads them over the whole line.
    /// </summary>
    private void FillLine(Surface surface)
    {
        var line = surface.Outline;
        var room = line.Length;
        List<PlacedProp> row = [];
        while (row.Count < (surface.Count ?? int.MaxValue))
        {
            var prop = Deal(surface)(line.Along(line.Length - room));
            // The first prop is kept even if it is wider than the line.
            if (row.Count > 0 && prop.Width > room)
            {
                _dealer.Return(prop.Look);
                break;
            }

            row.Add(prop);
            // Counting at least half the size keeps very narrow props from filling a line in great
            // numbers.
            room -= Math.Max(prop.Width, prop.Size / 2) * LineSpacing;
        }

        // Shares the unused length equally among the props. Four props 200 wide on a line of 1000
        // get 50 each, so the first centre falls between 110 and 140 and the second prop's stretch
        // starts at 250.
        var gap = (line.Length - row.Sum(prop => prop.Width)) / row.Count;
        var distance = 0f;
        foreach (var prop in row)
        {
            var anchor = line.Along(distance + prop.Width / 2 + gap * random.Between(0.2f, 0.8f));
            // Only the anchor moves; the size stays as it was worked out at the first pass's
            // point.
            _placed.Add(prop with { Anchor = anchor });
            distance += prop.Width + gap;
        }
    }

    private void FillArea(Surface surface)
    {
        // Smaller props call for more of them: a count of 20 at a scale of 0.88 becomes 23. A
        // surface without a count stays empty.
        var count = MathF.Round(surface.Count.GetValueOrDefault() / plan.PropScale);
        for (var index = 0; index < count; index++)
        {
            var at = Deal(surface);
            Func<PlacedProp, float> misfit = plan.IsHard && random.Chance(SnugShare) ? Looseness : Crowding;
            // Tries the same dealt prop at 24 random points and keeps the one with the lowest
            // misfit.
            var prop = Enumerable.Range(0, SpotsTried)
                .Select(_ => at(surface.Outline.RandomPoint(random)))
                .MinBy(misfit)!;
            // Even the best spot may overlap too much. The prop is then returned and not replaced,
            // so an area can end up with fewer than its count.
            if (_placed.All(other => prop.Overlap(other) <= MostOverlap))
            {
                _placed.Add(prop);
            }
            else
            {
                _dealer.Return(prop.Look);
            }
        }
    }

    /// <summary>
    /// Lowest where the largest overlap is 0.25: no overlap scores 0.25, and an overlap of 0.3
    /// scores 0.05.
    /// </summary>
    private float Looseness(PlacedProp prop) =>
        Math.Abs(_placed.Select(prop.Overlap).DefaultIfEmpty().Max() - SnugOverlap);

    /// <summary>
    /// Lowest far from other props. A neighbour one prop size away adds about 0.14, and overlap
    /// weighs four times its share.
    /// </summary>
    private float Crowding(PlacedProp prop) => _placed.Sum(other =>
        prop.Overlap(other) * 4 + MathF.Exp(-2 * SKPoint.Distance(prop.Centre, other.Centre) / prop.Size));

    /// <summary>Chooses the next prop, and gives what it would be at any point of the surface.</summary>
    private Func<SKPoint, PlacedProp> Deal(Surface surface)
    {
        // The look, scale, flip and tilt are settled once here, so trial points differ only in
        // position and in the size that the surface gives at that height.
        var choice = _dealer.Deal(surface);
        var scale = choice.Scale * plan.PropScale * random.Between(0.92f, 1);
        // Chance comes first so that a number is drawn even for a look that cannot flip, which
        // keeps later draws in step.
        var isFlipped = random.Chance(0.5f) && choice.Look.CanFlip;
        // The switch binds tighter than the product, so it gives the largest tilt to either side:
        // up to 35 for a lying prop, none for a standing one.
        var tilt = random.Between(-1, 1) * surface.Pose switch
        {
            Pose.Stand => 0,
            Pose.Lie => 35,
            Pose.Fly => 14,
            _ => 5,
        };
        return anchor => new PlacedProp(choice.Look, surface.Pose, anchor, surface.SizeAt(anchor.Y) * scale)
        {
            Tilt = tilt,
            IsFlipped = isFlipped,
            Surface = surface,
        };
    }
}
