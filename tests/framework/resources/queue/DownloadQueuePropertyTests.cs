/*
 * Plays random scripts of requests, pauses, server faults and deletions against the download
 * queue, and checks that each request gets exactly one answer and that the queue runs empty.
 * Play's loop makes a move and steps the stage, while a request that nests takes the next move
 * from the same script inside its callback. All plays share one rig, so each clears its faults and
 * packages at the end.
 */
using CsCheck;
using Vexa;

namespace LanternVale.Tests.Framework;

public class DownloadQueuePropertyTests
{
    private static readonly string[] Packages = ["a", "b", "c"];

    private enum Act
    {
        Ask,
        AskUrgently,
        Pause,
        Resume,
        BreakServer,
        MendServer,
        DeletePackage,
        UnloadPackage,
    }

    [Fact]
    public void Whatever_happens_every_request_is_answered_once_and_the_queue_drains() => ResourceRig.RunLaunched(rig =>
    {
        var generations = Packages.ToDictionary(
            package => package, package => new[] { rig.PublishNote(package, "old"), rig.PublishNote(package, "new") });
        // Half the draws come from all eight acts and half from the two requests, so each kind of
        // request has a chance of 1/16 + 1/4 = 5/16 and every other act 1/16.
        var act = Gen.Frequency((1, Gen.Enum<Act>()), (1, Gen.OneOf(Act.Ask, Act.AskUrgently)));
        var moves = Gen.Select(
            act,
            Gen.OneOf(Packages),
            Gen.Int[0, 1],
            Gen.Enum<EDownloadTaskPriority>(),
            Gen.OneOf(0, 0, 0, 1, 2, 3, 5, 9),
            Gen.Bool,
            (what, package, generation, priority, frames, nests) =>
                new Move(what, package, generations[package][generation], priority, frames, nests));

        // One thread only, because the plays share the rig and the singleton queue.
        moves.Array[1, 30].Sample(script => new Play(rig, script).Run(), iter: 200, threads: 1);
    });

    /// <summary>
    /// One act and the frames after it. A request that nests makes the next move inside its callback.
    /// </summary>
    private sealed record Move(
        Act Act, string Package, string Generation, EDownloadTaskPriority Priority, int Frames, bool Nests);

    private sealed class Play(ResourceRig rig, Move[] script)
    {
        private readonly DownLoadTaskQueueMgr _queue = DownLoadTaskQueueMgr.Instance;
        private readonly Queue<Move> _moves = new(script);
        private readonly List<int> _answersByRequest = [];

        public void Run() => rig.Stage.Perform(stage =>
        {
            while (_moves.TryDequeue(out var move))
            {
                Make(move);
                stage.Step(move.Frames);
            }

            // The script may have ended in a pause, which would keep the queue from draining. No
            // move is left that could pause it again.
            _queue.ResumeDownload();
            stage.Until(() => _queue.IsIdle && OperationLoop.IsIdle);
            rig.Cdn.Mend();
            Array.ForEach(Packages, package => App.Res.DestroyPackage(package, isDeleteCacheFile: true));

            Assert.All(_answersByRequest, answers => Assert.Equal(1, answers));
        });

        private void Make(Move move)
        {
            // BreakServer reads Nests in its own way: true spoils bundles, false the folder of the
            // move's package, such as /a/.
            Action action = move.Act switch
            {
                Act.Pause => _queue.PauseDownload,
                Act.Resume => _queue.ResumeDownload,
                Act.BreakServer => () => rig.Cdn.Spoil(move.Nests ? ".bundle" : $"/{move.Package}/", Fault.ServerError),
                Act.MendServer => rig.Cdn.Mend,
                Act.DeletePackage => () => App.Res.DestroyPackage(move.Package, isDeleteCacheFile: true),
                Act.UnloadPackage => () => App.Res.DestroyPackage(move.Package, isDeleteCacheFile: false),
                _ => () => Ask(move),
            };
            action();
        }

        private void Ask(Move move)
        {
            // The slot is made before the call, because a request can be answered inside
            // StartDownload, and nested requests then add slots of their own.
            var request = _answersByRequest.Count;
            _answersByRequest.Add(0);
            _queue.StartDownload(
                move.Package, move.Generation, "", move.Priority, Succeed, Answer, null, move.Act == Act.AskUrgently);

            void Succeed(string package)
            {
                Assert.Equal(move.Generation, "g" + GenerationRecord.Read(move.Generation));
                Answer(package);
            }

            void Answer(string package)
            {
                _answersByRequest[request]++;
                if (move.Nests && _moves.TryDequeue(out var next))
                {
                    // The nested move's frames are not stepped, so it reaches the queue while that
                    // is still giving answers.
                    Make(next);
                }
            }
        }
    }
}
