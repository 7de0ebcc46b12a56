namespace LanternVale.Tests.Media;

/// <summary>A sine wave as a clip, and as the values that playing it should give.</summary>
internal static class Tone
{
    public const int Frequency = 200;
    public const float Level = 0.5f;

    public static AudioClip Clip(double seconds, string format = "mp3", int sampleRate = 44100, int channels = 1)
    {
        string waves = string.Join('|', Enumerable.Repeat($"sin(2*PI*{Frequency}*t)/2", channels));
        string filter = FormattableString.Invariant($"aevalsrc={waves}:s={sampleRate},atrim=end={seconds}");
        using var folder = new TempFolder();
        string file = MediaFile.Generate(folder[$"tone.{format}"], filter, format == "mp3" ? "-b:a 128k" : "-q:a 8");
        return AudioClip.Decode(File.ReadAllBytes(file));
    }

    public static float At(double seconds) => Level * (float)Math.Sin(Math.Tau * Frequency * seconds);
}
