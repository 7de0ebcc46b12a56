/*
 * Drives a whole build: Plan collects the jobs stage by stage, Run groups them into waves by
 * depth, and RunSideBySide has the cache fulfil each wave. A wave ends before the next one starts,
 * so the results that a job needs are already set. An exception in any wave leaves Run before
 * anything is published.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace LanternVale.ContentBuilder;

/// <summary>Plans the steps, runs their jobs in parallel and publishes the files only if all of them succeed.</summary>
internal sealed class ContentBuild(Workspace workspace, TextWriter progress)
{
    private readonly JobCache _cache = new(workspace.Cache);
    private readonly TextWriter _progress = TextWriter.Synchronized(progress);
    private int _finished;
    private int _built;

    public void Run(IEnumerable<IBuildStep> steps)
    {
        var clock = Stopwatch.StartNew();
        var jobs = Plan(steps);
        foreach (var wave in jobs.GroupBy(Depth).OrderBy(wave => wave.Key))
        {
            RunSideBySide(wave, jobs.Count);
        }

        new Publisher(workspace.Artifacts).Publish(jobs);
        // Fulfil has renewed the date of each entry used in this build, so none of those count as
        // stale.
        if (_built > 0)
        {
            _cache.DropUnused();
        }

        foreach (var job in jobs.Where(job => job.Summary is not null))
        {
            _progress.WriteLine(job.Summary!(job.Result));
        }

        var seconds = clock.Elapsed.TotalSeconds;
        _progress.WriteLine($"Content: {_built} built, {jobs.Count - _built} cached, {seconds:F1} s");
    }

    /// <summary>
    /// A job without needs has depth 0, its packer 1, and the settings job that needs the packer 2.
    /// </summary>
    private static int Depth(Job job) => job.Needs.Select(need => Depth(need) + 1).DefaultIfEmpty().Max();

    private List<Job> Plan(IEnumerable<IBuildStep> steps)
    {
        List<Job> jobs = [];
        foreach (var stage in steps.GroupBy(step => step.Stage).OrderBy(stage => stage.Key))
        {
            // A snapshot, so that steps of one stage do not see each other's jobs.
            var earlier = jobs.ToList();
            jobs.AddRange(stage.SelectMany(step => step.Plan(workspace, earlier)));
        }

        return jobs;
    }

    private void RunSideBySide(IEnumerable<Job> jobs, int total)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        var oneAtATime = Partitioner.Create(jobs.ToList(), loadBalance: true);
        try
        {
            Parallel.ForEach(oneAtATime, options, job =>
            {
                var isBuilt = _cache.Fulfil(job);
                // Cached jobs count too but print nothing, so the numbers shown can jump, say from
                // 1 to 4.
                var finished = Interlocked.Increment(ref _finished);
                if (isBuilt)
                {
                    Interlocked.Increment(ref _built);
                    _progress.WriteLine($"[{finished}/{total}] {job.Name}");
                }
            });
        }
        catch (AggregateException failures)
        {
            // Rethrows one failure with its own type and stack trace, so that callers can catch a
            // ContentException directly.
            ExceptionDispatchInfo.Throw(failures.Flatten().InnerExceptions[0]);
        }
    }
}
