/*
 * Makes a level by trial. Each attempt arranges the props, picks pieces from them and checks the
 * number of props, the number of pieces and then the fairness proof. The first picture to pass is
 * recorded in the tally and returned; if all eight attempts fail, an exception gives the reason
 * for the last failure.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Tries arrangements of a setting until one gives a level that is provably fair.</summary>
internal static class LevelGenerator
{
    private const int Attempts = 8;
    private const int FewestProps = 120;
    private const int MostProps = 250;

    public static LevelPicture Generate(Setting setting, LevelPlan plan, FairnessTally? tally = null)
    {
        tally ??= new FairnessTally();
        var reason = "";
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            // The seed makes a level repeatable and differs for each attempt: position 7 uses 7000
            // to 7007. Arranger and PiecePicker draw from this one generator in turn, so an extra
            // draw in either changes all that follows.
            var random = new Random(plan.Position * 1000 + attempt);
            var arrangement = new Arranger(setting, plan, random).Arrange();
            var picker = new PiecePicker(arrangement, plan, random, tally.Props);
            var picture = new LevelPicture(arrangement, picker.Pick());
            var props = arrangement.Props.Count;
            string cause;
            // Exactly 120 or 250 props still pass.
            if (props is < FewestProps or > MostProps)
            {
                (cause, reason) = ("too few or too many props", $"it has {props} props, not {FewestProps} to {MostProps}");
            }
            else if (picture.Pieces.Count < plan.PieceCount)
            {
                // The cause leaves out the numbers so that equal causes add up in the tally, while
                // the reason keeps them for the exception.
                cause = "too few fair pieces";
                reason = $"only {picture.Pieces.Count} of {plan.PieceCount} pieces are fair ({picker.Rejections})";
            }
            else if (Fairness.Prove(picture) is { } flaw)
            {
                (cause, reason) = ($"a piece {flaw}", $"a piece is {flaw}");
            }
            else
            {
                tally.Record(picture);
                // The caller now owns the picture; refused ones are disposed below.
                return picture;
            }

            FairnessTally.Count(tally.Arrangements, cause);
            picture.Dispose();
        }

        throw new ContentException(setting.File, $"No fair arrangement for {plan.AssetId}: {reason}.");
    }
}
