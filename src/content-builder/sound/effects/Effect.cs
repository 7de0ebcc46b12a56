namespace LanternVale.ContentBuilder;

/// <summary>A short sound, put together from notes and noises at given times in seconds.</summary>
/// <param name="seconds">Its length, ring included.</param>
/// <param name="emphasis">Decibels above the usual effect; below zero for one that is heard all the time.</param>
internal sealed class Effect(double seconds, double emphasis = 0)
{
    private const double Decibels = -17;

    /// <summary>About the stretch over which the ear judges how loud a short sound is.</summary>
    private const double HearingSeconds = 0.2;

    private readonly Track _track = new(seconds);
    private readonly Random _random = new(1);

    /// <summary>Plays notes <paramref name="every"/> so many seconds, or together, spread from left to right.</summary>
    public Effect Play(
        Instrument instrument, string notes, double at = 0, double every = 0, double level = 1, double hold = 0)
    {
        string[] names = notes.Split(' ');
        for (int i = 0; i < names.Length; i++)
        {
            double pan = 0.7 * ((i + 0.5) / names.Length - 0.5);
            _track.Add(at + i * every, instrument.Render(Pitch.Parse(names[i]), hold), level, pan);
        }

        return this;
    }

    public Effect Blow(Breath breath, double at = 0, double level = 1, double pan = 0)
    {
        _track.Add(at, breath.Render(_random), level, pan);
        return this;
    }

    /// <summary>Strews small noises about, ever fainter, as of things that fall and settle.</summary>
    public Effect Scatter(Breath grain, int count, double at, double over, double level)
    {
        for (int i = 0; i < count; i++)
        {
            double progress = (i + _random.NextDouble()) / count;
            Blow(grain, at + progress * over, level * (1 - progress), pan: 1.6 * _random.NextDouble() - 0.8);
        }

        return this;
    }

    public Track Render()
    {
        Reverb.Apply(_track, seconds: Math.Min(1.4, 0.8 * seconds), level: 0.16f);
        _track.FadeOut(0.3 * seconds);
        Loudness.Set(_track, Decibels + emphasis, HearingSeconds);
        return _track;
    }
}
