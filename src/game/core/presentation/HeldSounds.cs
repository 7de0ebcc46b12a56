namespace VtGame;

/// <summary>
/// Decodes sounds before a screen first plays them. A clip heard for the first time is decoded then, its samples and
/// the decoder's tables made among the frames of the screen that plays it.
/// </summary>
public static class HeldSounds
{
    /// <summary>The clips stay loaded under their own paths, so that once is enough for the whole game.</summary>
    private static readonly HashSet<string> Held = [];

    /// <summary>
    /// Holds the sounds that are not held yet, after the coming frame, in turn on one worker: on a busy machine,
    /// several at once would take cores from the main thread while it opens the screen. Meant for the main thread.
    /// </summary>
    public static void Hold(string[] sounds)
    {
        List<string>? fresh = null;
        foreach (var sound in sounds)
        {
            if (Held.Add(sound))
            {
                (fresh ??= []).Add(sound);
            }
        }

        if (fresh is not null)
        {
            HoldAfterNextFrameAsync(fresh).Forget();
        }
    }

    private static async Task HoldAfterNextFrameAsync(List<string> sounds)
    {
        await Wait.NextFrame();
        var loads = sounds.Select(sound => App.Res.LoadAssetAsync<AudioClip>(sound, tag: sound));
        var clips = await Task.WhenAll(loads);
        await BackgroundWork.Run(() =>
        {
            foreach (var clip in clips)
            {
                clip?.Hold();
            }
        });
    }
}
