/*
 * Checks that reads from one bundle share a single opening of its file, and that closing the
 * bundle makes the next read open it again. A wrapper around the game's decryption counts the
 * background openings and holds them at a gate.
 */
using System.Text;
using Vexa;
using static LanternVale.Tests.Framework.ResourceRig;

namespace LanternVale.Tests.Framework;

public class BundleSourceTests
{
    private static readonly string[] Notes = ["Assets/notes/a.txt", "Assets/notes/b.txt", "Assets/notes/c.txt"];

    [Fact]
    public void Loads_of_one_bundle_side_by_side_read_its_file_once_and_a_load_after_it_is_closed_reads_it_again() =>
        Run(rig =>
        {
            rig.Ship("Notes", [.. Notes.Select(note => Text(note, note))]);
            var decryption = new GatedDecryption();
            var source = new OfflineSource(decryption);
            rig.Stage.Await(source.Open("Notes", CancellationToken.None).AsTask());

            // The array forces the three reads to start here. A lazy sequence would start each
            // only when it is awaited, after the gate has opened, and nothing would overlap.
            var reads = Notes.Select(note => source.PrepareRead(note)()).ToArray();
            decryption.Gate.SetResult();
            Assert.Equal(Notes, reads.Select(read => Read(rig.Stage.Await(read))));
            Assert.Equal(1, decryption.Opened);

            source.CloseBundlesExcept([]);
            Assert.Equal(Notes[1], Read(rig.Stage.Await(source.PrepareRead(Notes[1])())));
            Assert.Equal(2, decryption.Opened);
        });

    /// <summary>
    /// Takes over the bytes and disposes them once the text has been copied out.
    /// </summary>
    private static string Read(SharedBytes bytes)
    {
        using (bytes)
        {
            return Encoding.UTF8.GetString(bytes.Memory.Span);
        }
    }

    /// <summary>Opens bundles as the game does, each background opening held back until the gate opens.</summary>
    private sealed class GatedDecryption : IBundleDecryption
    {
        private readonly DecryptoHTXOR _game = new();
        private int _opened;

        public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Opened => _opened;

        public Bundle LoadAssetBundle(StoredBundle file) => _game.LoadAssetBundle(file);

        public async Task<Bundle> LoadAssetBundleAsync(StoredBundle file)
        {
            // Counted before the wait, so an opening held at the gate is included, and atomically,
            // since openings may run on several threads.
            Interlocked.Increment(ref _opened);
            await Gate.Task;
            return _game.LoadAssetBundle(file);
        }
    }
}
