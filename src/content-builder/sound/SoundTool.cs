/*
 * Adds a "sounds" command that renders the chosen entries of SoundLibrary and encodes them as MP3
 * with ffmpeg. Record filters the paths and works on several at once; Encode pipes the samples of
 * one track to ffmpeg and puts the finished file in place.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using FFMpegCore;
using FFMpegCore.Pipes;
using Vexa.Engine;

namespace LanternVale.ContentBuilder;

/// <summary>
/// Synthesises the sounds into <c>content/sounds</c>. The files are committed, so that the normal build, which only
/// copies them, needs no encoder.
/// </summary>
internal sealed class SoundTool : ITool
{
    public const string Folder = "sounds";

    public Command CreateCommand(Workspace workspace)
    {
        var only = new Argument<string>("only")
        {
            Description = "A part of the paths of the sounds to make; all of them when left out.",
            DefaultValueFactory = _ => "",
        };
        var command = new Command("sounds", "Synthesises the music and the effects. Needs ffmpeg.") { only };
        command.SetAction((parsed, _) => Record(workspace.Source(Folder), parsed.GetRequiredValue(only)));
        return command;
    }

    private static Task Record(string folder, string only)
    {
        // Matches any part of the path, and case counts: "Music/" picks the three songs, "music/"
        // nothing.
        var paths = SoundLibrary.Paths.Where(path => path.Contains(only)).ToList();
        if (paths.Count == 0)
        {
            throw new ContentException(folder, $"No sound has \"{only}\" in its path.");
        }

        return Parallel.ForEachAsync(paths, async (path, _) =>
        {
            // Rendering happens before Encode is entered, so its errors are not reported as
            // ffmpeg's.
            await Encode(SoundLibrary.Render(path), Path.Combine(folder, path));
            Console.WriteLine(path);
        });
    }

    private static async Task Encode(Track track, string file)
    {
        // The samples go out as raw bytes without a header, so the input arguments below must
        // describe the layout of Track.Frames exactly: 32-bit little-endian floats, two channels,
        // at the track's sample rate.
        using var samples = new MemoryStream(MemoryMarshal.AsBytes(track.Frames.AsSpan()).ToArray());

        // The encoder writes to a file, not a pipe: it goes back to note its padding, without which no loop closes.
        string unfinished = FileTree.Prepare(file + SafeFile.UnfinishedExtension);
        try
        {
            // The output format is named outright, so it does not hang on the extension of the
            // unfinished file.
            await FFMpegArguments
                .FromPipeInput(new StreamPipeSource(samples), input => input
                    .WithCustomArgument($"-f f32le -ar {Track.SampleRate} -ac 2"))
                .OutputToFile(unfinished, overwrite: true, output => output
                    .WithCustomArgument("-f mp3 -c:a libmp3lame -q:a 5 -id3v2_version 0 -bitexact"))
                .ProcessAsynchronously();
            // Reached only when ffmpeg has succeeded, so a failed encoding does not replace an
            // earlier file.
            SafeFile.Move(unfinished, file);
        }
        catch (Exception error)
        {
            // Deleting a file that does not exist does nothing, so this also holds when ffmpeg
            // could not be started.
            File.Delete(unfinished);
            throw new ContentException(file, $"It could not be encoded with ffmpeg. {error.Message}");
        }
    }
}
