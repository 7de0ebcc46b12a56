using LanternVale.ContentBuilder;

namespace LanternVale.Tests.Content;

/// <summary>A white setting with a few plain props of its own, to which a test adds what it is about.</summary>
internal sealed class SmallSetting : IDisposable
{
    private readonly TempFolder _folder = new();

    public static LevelPlan FirstLevel { get; } = new(1, "test", Palette.Noon, IsMirrored: false);

    public JobFolder Output => new(_folder["output"]);

    /// <summary>A surface that holds one prop, whose middle is at the given point.</summary>
    public static string Spot(string prop, int x, int y, int size = 200) =>
        $"""<lie line="{x},{y} {x},{y}" size="{size}" count="1" props="{prop}"/>""";

    /// <summary>Reads the setting, in which <paramref name="content"/> starts on line 7.</summary>
    public Setting Read(string content, Palette palette = Palette.Noon)
    {
        var file = _folder.Write("01-test.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1668 2424"><defs>
              <symbol id="ball" viewBox="0 0 10 10"><circle cx="5" cy="5" r="5" fill="#d00"/></symbol>
              <symbol id="same-ball" viewBox="0 0 20 20"><circle cx="10" cy="10" r="8" fill="#d00"/></symbol>
              <symbol id="blue-ball" viewBox="0 0 10 10"><circle cx="5" cy="5" r="5" fill="#00d"/></symbol>
              <symbol id="snowball" viewBox="0 0 10 10"><circle cx="5" cy="5" r="5" fill="#f4f4f4"/></symbol>
            </defs><rect width="1668" height="2424" fill="#fff"/><depicts/>
            {content}
            </svg>
            """);
        return SettingReader.Read(file, palette, PropKinds.Load(new Workspace(Repository.Root)));
    }

    public Arrangement Arrange(string content, LevelPlan plan) =>
        new Arranger(Read(content, plan.Palette), plan, new Random(1)).Arrange();

    public void Dispose() => _folder.Dispose();
}
