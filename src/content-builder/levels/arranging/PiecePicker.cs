using SkiaSharp;

namespace LanternVale.ContentBuilder;

/// <summary>Chooses which props are to be found: fair ones, of the level's size, spread over the picture.</summary>
internal sealed class PiecePicker(
    Arrangement arrangement, LevelPlan plan, Random random, SortedDictionary<string, int>? refused = null)
{
    private const float SecretChance = 0.3f;
    private const float ComfortableDistance = 420;

    // A hard level is harder in kind: its pieces are smaller than others of its stage, and tucked behind things.
    private const float HardSize = 0.72f;
    private const float TuckWeight = 4;
    private const float MostTuckSought = 0.35f;

    private readonly List<Piece> _pieces = [];
    private readonly SortedDictionary<string, int> _rejections = [];
    private readonly SortedDictionary<string, int> _refused = refused ?? [];

    /// <summary>Why props were passed over, for the illustrator.</summary>
    public string Rejections => string.Join(", ", _rejections.Select(reason => $"{reason.Value} {reason.Key}"));

    /// <summary>As many pieces as the plan asks for, or all that can be had.</summary>
    public List<Piece> Pick()
    {
        var candidates = arrangement.Props
            .Where(prop => prop.Surface is not null)
            .Select(prop => (Prop: prop, Misfit: Misfit(prop)))
            .ToList();
        while (_pieces.Count < plan.PieceCount && candidates.Count > 0)
        {
            var next = candidates.MinBy(candidate => candidate.Misfit + Closeness(candidate.Prop));
            candidates.Remove(next);
            if (TryAdd(next.Prop) is { } reason)
            {
                FairnessTally.Count(_rejections, reason);
                FairnessTally.Count(_refused, reason);
            }
        }

        return _pieces;
    }

    private float Misfit(PlacedProp prop)
    {
        var size = plan.PieceSize * (plan.IsHard ? HardSize : 1);
        var tuck = plan.IsHard ? TuckWeight * Math.Min(Tucked(prop), MostTuckSought) : 0;
        return Math.Abs(MathF.Log(prop.Size / size)) + random.Between(0, 0.4f) - tuck;
    }

    /// <summary>How much of the prop's paint what stands in front of it hides.</summary>
    private float Tucked(PlacedProp prop)
    {
        var body = arrangement.BodyOf(prop);
        using var front = arrangement.RenderInFrontOf(prop, body.Bounds);
        return Fairness.HiddenShare(body, front);
    }

    private float Closeness(PlacedProp prop) => _pieces
        .Select(piece => 1 - SKPoint.Distance(piece.Prop.Centre, prop.Centre) / ComfortableDistance)
        .Append(0)
        .Max();

    private string? TryAdd(PlacedProp prop)
    {
        if (Fairness.Likeness(prop, arrangement, _pieces) is { } likeness)
        {
            return likeness;
        }

        var piece = Piece.Cut(arrangement, prop, SecretUnder(prop));
        using var behind = arrangement.Render(piece.Body.Bounds, without: [prop]);
        var flaw = Fairness.Judge(piece, behind, _pieces);
        if (flaw is null)
        {
            _pieces.Add(piece);
        }
        else
        {
            piece.Dispose();
        }

        return flaw;
    }

    private PlacedProp? SecretUnder(PlacedProp prop)
    {
        // A secret of a kind that is also in the picture could be taken for a piece that is still to be found.
        var secrets = prop.Surface!.Secrets
            .Where(secret => Fairness.Likeness(secret.Look, arrangement, arrangement.Props) is null)
            .ToList();
        if (secrets.Count == 0 || !random.Chance(SecretChance))
        {
            return null;
        }

        var choice = secrets[random.Next(secrets.Count)];
        var size = Math.Min(prop.Width, prop.Height) / 2 * choice.Scale;
        return new PlacedProp(choice.Look, prop.Pose, prop.Anchor, size);
    }
}
