/*
 * Encodes sine waves with ffmpeg through Tone, decodes them with AudioClip and compares what the
 * clip's readers give with the sine formula or with a plain SoundDecoder run. One-second clips are
 * decoded whole, while those of seven seconds are streamed, and a reader of a streamed clip can
 * find the decoder behind. Reads that may have to wait are therefore retried for up to a minute,
 * and only the tests of held clips take a failed read as final. The last tests cover the store of
 * decoded samples and the refusal of bytes that are no sound.
 */
namespace LanternVale.Tests.Engine;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData("mp3", 1, 44100, 1, false)]
    [InlineData("mp3", 1, 22050, 2, false)]
    [InlineData("mp3", 7, 44100, 2, true)]
    [InlineData("ogg", 1, 48000, 2, false)]
    [InlineData("ogg", 7, 44100, 1, true)]
    public void A_clip_gives_back_just_what_was_encoded_and_then_starts_over_without_a_gap(
        string format, int seconds, int sampleRate, int channels, bool isStreamed)
    {
        var clip = Tone.Clip(seconds, format, sampleRate, channels);
        // The count must be exact, so any padding a codec adds may not show: one second at 44100
        // Hz is 44,100 frames.
        Assert.Equal((seconds * sampleRate, channels, isStreamed), (clip.FrameCount, clip.Channels, clip.IsStreamed));

        // Reads a tenth of a second past the end. A whole number of seconds holds whole cycles of
        // 200 Hz, so the formula runs on across the restart, and a gap there would show as an
        // error.
        var errors = Tone.Frames(clip, clip.FrameCount + sampleRate / 10)
            .Select((frame, i) => Vector2.Distance(frame, new Vector2(Tone.At((double)i / sampleRate))));
        // The codecs are lossy, hence a tolerance. The distance spans both sides of the frame, so
        // a mono clip must give its sample on both.
        Assert.InRange(errors.Max(), 0, 0.06f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void Frames_read_many_at_a_time_are_those_read_one_by_one(int seconds, int channels)
    {
        var clip = Tone.Clip(seconds, channels: channels);
        var count = (int)clip.FrameCount + clip.SampleRate / 10;
        var expected = Tone.Frames(clip, count).ToArray();

        // In uneven blocks, so that they end anywhere in the pieces of a streamed clip, which are read past their end.
        using var reader = clip.OpenReader();
        var read = new Vector2[count];
        for (var done = 0; done < count;)
        {
            // Never asks for more than what is left, so the last block is shorter.
            var block = Math.Min(700, count - done);
            // Read may give fewer frames than asked, or none while the decoder is behind. The
            // condition itself moves done on by what came, so the next read continues right after
            // it; a result of zero is tried again.
            Assert.True(SpinWait.SpinUntil(() => reader.Read(read.AsSpan(done, block)) is > 0 and var n
                && (done += n) > 0, TimeSpan.FromMinutes(1)));
        }

        Assert.Equal(expected, read);
    }

    [Fact]
    public void A_held_clip_reads_to_its_end_without_waiting_while_a_long_one_stays_streamed()
    {
        var (effect, music) = (Tone.Clip(1), Tone.Clip(7));

        effect.Hold();
        music.Hold();

        // Hold changes only the short clip; the call on the seven-second one leaves it streamed.
        Assert.Equal((true, false), (effect.IsHeld, music.IsHeld));
        using var reader = effect.OpenReader();
        var errors = new List<float>();
        // A read that fails ends the loop instead of being retried, so the frame count below
        // proves that no wait was needed.
        while (errors.Count < effect.FrameCount && reader.TryRead(out var frame))
        {
            // The error is worked out before it is added, so Count is still the index of the frame
            // just read.
            errors.Add(Vector2.Distance(frame, new Vector2(Tone.At((double)errors.Count / effect.SampleRate))));
        }

        Assert.Equal(effect.FrameCount, errors.Count);
        Assert.InRange(errors.Max(), 0, 0.06f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_held_clip_plays_its_samples_exactly_across_the_pieces_it_is_kept_in_and_again_from_the_start(
        int channels)
    {
        // Some 88,000 samples a channel, past several pieces, the last of them partly filled.
        byte[] encoded = Tone.Encoded(1, "ogg", 44100, channels);
        var clip = AudioClip.Decode(encoded);
        using var decoder = SoundDecoder.Open(encoded);
        // Samples of the channels are interleaved, so the array needs FrameCount times channels
        // places.
        float[] whole = new float[clip.FrameCount * channels];
        decoder.Fill(whole, 0, whole.Length);

        clip.Hold();
        using var reader = clip.OpenReader();
        var heard = new List<float>();
        while (heard.Count < whole.Length + (100 * channels) && reader.TryRead(out var frame))
        {
            // A mono frame carries one sample, so only X is taken, which keeps the list in the
            // decoder's layout.
            heard.AddRange(channels == 1 ? [frame.X] : [frame.X, frame.Y]);
        }

        // Expects the whole sound and then its first 100 frames again, sample for sample.
        Assert.Equal([.. whole, .. whole[..(100 * channels)]], heard);
        // Guards against a decoder that gives only silence, which would make the comparison above
        // pass.
        Assert.Contains(whole, sample => sample != 0);
    }

    [Theory]
    [InlineData("mp3", 1)]
    [InlineData("ogg", 2)]
    public void A_long_clip_plays_again_and_loops_just_as_it_was_first_decoded_even_when_first_left_part_way(
        string format, int channels)
    {
        byte[] encoded = Tone.Encoded(7, format, 44100, channels);
        var clip = AudioClip.Decode(encoded);
        using var decoder = SoundDecoder.Open(encoded);
        float[] whole = new float[clip.FrameCount * channels];
        decoder.Fill(whole, 0, whole.Length);

        // Left after a third, and then heard through and into its next loop.
        var count = (int)clip.FrameCount + clip.SampleRate;
        // The reader is disposed after 117,600 of the clip's 308,700 frames, before the decoder's
        // end was needed. The two readings after it start anew and run 352,800 frames, one second
        // into the next loop.
        var left = Tone.Frames(clip, count / 3).ToArray();
        var first = Tone.Frames(clip, count).ToArray();
        var again = Tone.Frames(clip, count).ToArray();

        Assert.Equal(left, first[..left.Length]);
        Assert.Equal(first, again);
        float[] heard = [.. first.SelectMany(frame => channels == 1 ? [frame.X] : new[] { frame.X, frame.Y })];
        // The remainder wraps the index, so the looped second is compared with the start of the
        // sound.
        var errors = heard.Select((sample, i) => MathF.Abs(sample - whole[i % whole.Length]));
        // Allows the size of one 16-bit step between the clip's samples and the decoder's.
        Assert.InRange(errors.Max(), 0, 1f / 32768);
        Assert.Contains(whole, sample => sample != 0);
    }

    [Fact]
    public void The_samples_of_the_last_two_long_sounds_heard_are_kept_and_found_by_their_bytes()
    {
        // Different sample rates make the three files differ in their bytes.
        byte[][] sounds = [.. new[] { 22050, 32000, 44100 }.Select(rate => Tone.Encoded(7, sampleRate: rate))];
        List<KeptSamples> held = [];
        var first = Keep(sounds[0]);

        // The spread makes a new array, so only a comparison of contents can find the samples.
        Assert.Same(first, Keep([.. sounds[0]]));
        Keep(sounds[1]);
        Assert.Same(first, Keep(sounds[0]));
        // Makes sounds 1 and 2 the last two heard. Without this call they would be 0 and 2, and
        // sound 0 would rightly still be kept.
        Keep(sounds[1]);
        Keep(sounds[2]);
        // Sound 0 is decoded anew although the test has not yet released its earlier samples.
        Assert.NotSame(first, Keep(sounds[0]));
        // One release for each call of Keep, so samples handed out several times are released as
        // often.
        held.ForEach(samples => samples.Release());

        KeptSamples Keep(byte[] sound)
        {
            var samples = KeptSamples.Of(sound, AudioClip.Decode(sound).FrameCount, 1);
            held.Add(samples);
            return samples;
        }
    }

    /// <summary>
    /// The last two contents open with the marks of an Ogg page and an ID3 tag, so a look at the
    /// first bytes is not enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>Not found</html>")]
    [InlineData("OggS and then nothing of the kind")]
    [InlineData("ID3\u0004\0\0\u007f\u007f\u007f\u007f")]
    public void What_is_no_sound_is_refused_by_name(string content)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(content);

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(bytes, "chime.mp3"));

        Assert.Contains("chime.mp3", error.Message);
    }
}
