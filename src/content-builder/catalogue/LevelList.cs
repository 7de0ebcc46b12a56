using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace LanternVale.ContentBuilder;

/// <summary>
/// Decides which levels there are. A setting's number alone fixes its positions, so adding one moves no other level.
/// </summary>
internal static partial class LevelList
{
    public const string EarlierLevelsFile = "earlier-levels.json";

    private const int SettingsPerRound = 30;
    private const int Rounds = 2;
    private const int ChapterLength = SettingsPerRound * Rounds;

    // Shifting the order in the second round keeps a setting from being hard twice, as the shift is no multiple of
    // five. No setting comes back sooner than this many levels.
    private const int ShiftPerRound = 17;

    // The second visit comes at the other end of the day, mirrored.
    private const int PaletteStepPerRound = 2;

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

    /// <summary>The two levels of a setting, in palettes half a day apart.</summary>
    public static IEnumerable<LevelPlan> LevelsOf(string file)
    {
        var name = FileName().Match(Path.GetFileName(file));
        if (!name.Success)
        {
            throw new ContentException(file, "A setting is named like 07-toyshop.svg: a number, then small letters.");
        }

        if (TagWord().IsMatch(name.Groups["name"].Value))
        {
            throw new ContentException(file, "A setting's name holds a word that the catalogue's tags use.");
        }

        var number = int.Parse(name.Groups["number"].Value);
        var (chapter, slot) = Math.DivRem(number - 1, SettingsPerRound);
        return Enumerable.Range(0, Rounds).Select(round => new LevelPlan(
            chapter * ChapterLength + round * SettingsPerRound + (slot + round * ShiftPerRound) % SettingsPerRound + 1,
            name.Groups["name"].Value,
            (Palette)((number + round * PaletteStepPerRound) % Enum.GetValues<Palette>().Length),
            IsMirrored: round % 2 == 1));
    }

    /// <summary>
    /// The levels of earlier publications by their positions. A player who has started one keeps it in the main line,
    /// so the catalogue names it beside the level that now takes its place.
    /// </summary>
    public static Dictionary<int, string> Earlier(Workspace workspace)
    {
        var file = Path.Combine(workspace.Source("scenes"), EarlierLevelsFile);
        var ids = JsonConvert.DeserializeObject<List<string>>(File.ReadAllText(file)) ?? [];
        return ids.ToDictionary(id => int.Parse(id.AsSpan(0, id.IndexOf('_'))) - LevelPlan.IdBase);
    }

    public static bool IsBuiltIn(LevelPlan level) => level.Position <= 2;

    /// <summary>The daily challenge may take every other level of the second half.</summary>
    public static bool IsDaily(LevelPlan level) => level.Position > ChapterLength / 2 && level.Position % 2 == 0;

    [GeneratedRegex(@"^(?!00)(?<number>[0-9]{2})-(?<name>[a-z]+)\.svg$")]
    private static partial Regex FileName();

    // The game looks for these anywhere in a level's tags, where the asset ids of replaced levels stand too.
    [GeneratedRegex("hard|daily")]
    private static partial Regex TagWord();
}
