namespace LanternVale.ContentBuilder;

/// <summary>Puts a track into a warm hall: eight echoes of unrelated lengths that feed one another.</summary>
internal static class Reverb
{
    private const float Brightness = 0.45f;

    private static readonly int[] EchoFrames = [1123, 1409, 1693, 2011, 2393, 2767, 3259, 3821];

    /// <summary>Adds a reverberation that dies away in <paramref name="seconds"/>.</summary>
    public static void Apply(Track track, double seconds, float level)
    {
        float[][] lines = [.. EchoFrames.Select(length => new float[length])];
        float[] losses = [.. EchoFrames.Select(length => (float)Math.Pow(0.001, length / seconds / Track.SampleRate))];
        var echoes = new float[lines.Length];
        for (int i = 0; i < track.Frames.Length; i++)
        {
            float sum = 0;
            for (int line = 0; line < lines.Length; line++)
            {
                echoes[line] += Brightness * (lines[line][i % lines[line].Length] * losses[line] - echoes[line]);
                sum += echoes[line];
            }

            var dry = track.Frames[i];
            var wet = Vector2.Zero;
            for (int line = 0; line < lines.Length; line++)
            {
                // Taking twice the mean from each echo mixes them all without adding or losing energy.
                int side = line % 2;
                lines[line][i % lines[line].Length] = dry[side] + echoes[line] - 2 * sum / lines.Length;
                wet[side] += line % 4 < 2 ? echoes[line] : -echoes[line];
            }

            track.Frames[i] += wet * level;
        }
    }
}
