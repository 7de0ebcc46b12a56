/*
 * Plans one job that copies four font files out of npm packages into the built-in output, along
 * with each package's licence.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Ships the fonts, and the licences of everything that comes from npm.</summary>
internal sealed class FontStep : IBuildStep
{
    private static readonly (string Package, string File, string Name)[] Fonts =
    [
        ("nunito", "700Bold/Nunito_700Bold.ttf", "Nunito-Bold.ttf"),
        ("nunito", "800ExtraBold/Nunito_800ExtraBold.ttf", "Nunito-ExtraBold.ttf"),
        ("noto-sans-sc", "700Bold/NotoSansSC_700Bold.ttf", "NotoSansSC-Bold.ttf"),
        ("noto-sans-arabic", "700Bold/NotoSansArabic_700Bold.ttf", "NotoSansArabic-Bold.ttf"),
    ];

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        // The fingerprint takes in the npm lock file rather than the fonts, so it follows the
        // locked versions and not an edit to a font file.
        yield return new Job("fonts", Fingerprint.OfCode("files").AddFile(workspace.NpmLock), output =>
        {
            foreach (var (package, file, name) in Fonts)
            {
                var folder = workspace.Npm($"@expo-google-fonts/{package}");
                File.Copy(Path.Combine(folder, file), output.BuiltIn($"fonts/{name}"));
                // Both Nunito faces write licences/nunito.txt, so without overwriting the second
                // copy would throw.
                File.Copy(Path.Combine(folder, "LICENSE_FONT"), output.BuiltIn($"licences/{package}.txt"), true);
            }
        });
    }
}
