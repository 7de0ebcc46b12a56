namespace LanternVale.Tests.Engine;

/// <summary>A sine wave as a clip, and as the values that playing it should give.</summary>
internal static class Tone
{
    public const int Frequency = 200;
    public const float Level = 0.5f;

    public static AudioClip Clip(double seconds, string format = "mp3", int sampleRate = 44100, int channels = 1) =>
        AudioClip.Decode(Encoded(seconds, format, sampleRate, channels));

    /// <summary>The file's bytes of the clip that <see cref="Clip"/> makes.</summary>
    public static byte[] Encoded(double seconds, string format = "mp3", int sampleRate = 44100, int channels = 1)
    {
        string waves = string.Join('|', Enumerable.Repeat($"sin(2*PI*{Frequency}*t)/2", channels));
        string filter = FormattableString.Invariant($"aevalsrc={waves}:s={sampleRate},atrim=end={seconds}");
        using var folder = new TempFolder();
        string file = MediaFile.Generate(folder[$"tone.{format}"], filter, format == "mp3" ? "-b:a 128k" : "-q:a 8");
        return File.ReadAllBytes(file);
    }

    /// <summary>A clip of one second that is wholly decoded, so that a device never finds it behind.</summary>
    public static AudioClip ReadySecond()
    {
        var clip = Clip(1);
        clip.Hold();
        return clip;
    }

    /// <summary>Reads as a voice does, but waits for the decoder.</summary>
    public static IEnumerable<Vector2> Frames(AudioClip clip, long count)
    {
        using var reader = clip.OpenReader();
        Vector2 frame = default;
        for (int i = 0; i < count; i++)
        {
            Assert.True(SpinWait.SpinUntil(() => reader.TryRead(out frame), TimeSpan.FromMinutes(1)));
            yield return frame;
        }
    }

    public static float At(double seconds) => Level * (float)Math.Sin(Math.Tau * Frequency * seconds);
}
