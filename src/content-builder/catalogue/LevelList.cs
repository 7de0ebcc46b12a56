using System.Text.RegularExpressions;

namespace LanternVale.ContentBuilder;

/// <summary>
/// Decides which levels there are. A setting's number alone fixes its positions, so adding one moves no other level.
/// </summary>
internal static partial class LevelList
{
    private const int SettingsPerRound = 15;
    private const int Rounds = 4;
    private const int ChapterLength = SettingsPerRound * Rounds;

    // Shifting the order each round shares the hard positions out among the settings. No setting comes back
    // sooner than this many levels.
    private const int ShiftPerRound = 11;

    /// <summary>Every level with its setting's file, in the order of play.</summary>
    public static List<(LevelPlan Plan, string File)> Read(Workspace workspace)
    {
        var levels = new SortedDictionary<int, (LevelPlan Plan, string File)>();
        var folder = workspace.Source("scenes");
        foreach (var file in FileTree.List(folder, "*.svg").Select(name => Path.Combine(folder, name)))
        {
            foreach (var plan in LevelsOf(file))
            {
                if (!levels.TryAdd(plan.Position, (plan, file)))
                {
                    throw new ContentException(file, $"Its number is taken by {levels[plan.Position].File}.");
                }
            }
        }

        return [.. levels.Values];
    }

    /// <summary>The four levels of a setting, one in each palette.</summary>
    public static IEnumerable<LevelPlan> LevelsOf(string file)
    {
        var name = FileName().Match(Path.GetFileName(file));
        if (!name.Success)
        {
            throw new ContentException(file, "A setting is named like 07-toyshop.svg: a number, then small letters.");
        }

        var number = int.Parse(name.Groups["number"].Value);
        var (chapter, slot) = Math.DivRem(number - 1, SettingsPerRound);
        return Enumerable.Range(0, Rounds).Select(round => new LevelPlan(
            chapter * ChapterLength + round * SettingsPerRound + (slot + round * ShiftPerRound) % SettingsPerRound + 1,
            name.Groups["name"].Value,
            (Palette)((number + round) % Rounds),
            IsMirrored: round % 2 == 1));
    }

    public static bool IsBuiltIn(LevelPlan level) => level.Position <= 2;

    /// <summary>The daily challenge may take every other level of the second half.</summary>
    public static bool IsDaily(LevelPlan level) => level.Position > ChapterLength / 2 && level.Position % 2 == 0;

    [GeneratedRegex(@"^(?!00)(?<number>[0-9]{2})-(?<name>[a-z]+)\.svg$")]
    private static partial Regex FileName();
}
