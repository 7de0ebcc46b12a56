/*
 * Exercises the build's job cache and publishing with tiny jobs that write one text file each.
 * Build turns name and text pairs into jobs, adds a job "all" that joins their results, and runs
 * them as a single step over a temporary workspace. _worked records which jobs really ran, while
 * Published shows what ended up in the CDN folder. Calling Build repeatedly in one test reuses the
 * same workspace, and so its cache.
 */
using System.Collections.Concurrent;
using LanternVale.ContentBuilder;

namespace LanternVale.Tests.Content;

public sealed class ContentBuildTests : IDisposable
{
    private const string Broken = "broken";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// A concurrent collection, because jobs may add to it from several threads.
    /// </summary>
    private readonly ConcurrentBag<string> _worked = [];

    private IEnumerable<string> Published => FileTree.List(_folder["artifacts/cdn"])
        .Select(file => $"{file}={File.ReadAllText(_folder[$"artifacts/cdn/{file}"])}");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Only_changed_jobs_and_those_that_need_them_run_again_and_spoilt_files_and_leftovers_are_mended()
    {
        Build(("a", "1"), ("b", "1"), ("c", "1"), ("d", "1"));
        // Forgets the first build, so that the list below holds just the jobs of the second one.
        _worked.Clear();
        File.Delete(_folder["artifacts/cdn/a"]);
        File.WriteAllText(_folder["artifacts/cdn/d"], "spoilt");

        Build(("a", "1"), ("b", "2"), ("d", "1"));

        // "b" has a new input and "all" needs it. "a" was deleted and "d" spoilt, yet both come
        // back without running; "c" is no longer planned and disappears, so "all" joins 1, 2 and
        // 1.
        Assert.Equal(["all", "b"], _worked.Order());
        Assert.Equal(["a=1", "all=121", "b=2", "d=1"], Published);
    }

    [Fact]
    public void A_failing_job_leaves_the_last_good_output_and_is_not_cached()
    {
        Build(("a", "1"), ("b", "1"));

        Assert.Throws<ContentException>(() => Build(("a", "2"), ("b", Broken)));
        // The same build is run twice, since a failure cached as a success would let the second
        // run pass.
        Assert.Throws<ContentException>(() => Build(("a", "2"), ("b", Broken)));

        Assert.Equal(["a=1", "all=11", "b=1"], Published);
    }

    [Fact]
    public void Two_jobs_may_not_write_the_same_file()
    {
        var problem = Assert.Throws<ContentException>(() => Build(("a", "1"), ("a", "2")));

        Assert.Equal("cdn/a", problem.File);
    }

    [Fact]
    public void Builders_that_share_a_cache_do_each_job_once()
    {
        // Each of the four has its own JobCache, so they can meet only through the shared folder.
        // The sleep keeps the first job running while the others ask for it.
        Parallel.For(0, 4, _ => new JobCache(_folder["cache"]).Fulfil(new Job("slow", new Fingerprint(), _ =>
        {
            _worked.Add("slow");
            Thread.Sleep(200);
        })));

        Assert.Single(_worked);
    }

    private void Build(params (string Name, string Text)[] sources)
    {
        var jobs = sources.Select(source => Writing(source.Name, source.Text, () => source.Text, [])).ToList();
        // Read when "all" runs, not when it is planned, because the results exist only after the
        // needed jobs are done.
        string Joined() => string.Concat(jobs.Select(job => File.ReadAllText(job.Result.Cdn(job.Name))));

        // "all" stands first although it needs the rest, so the list's order cannot be what makes
        // the build work.
        var step = new FixedStep([Writing("all", "", Joined, jobs), .. jobs]);
        new ContentBuild(new Workspace(_folder.Path), TextWriter.Null).Run([step]);
    }

    private Job Writing(string name, string input, Func<string> text, List<Job> needs)
    {
        void Write(JobFolder output)
        {
            // Recorded and written before a broken job throws, so a failure leaves a half-finished
            // output behind to be kept from publishing.
            _worked.Add(name);
            File.WriteAllText(output.Cdn(name), text());
            if (input == Broken)
            {
                throw new ContentException(name, Broken);
            }
        }

        // The input alone enters the fingerprint. That of "all" stays empty, so its rerun depends
        // on Needs.
        return new Job(name, new Fingerprint().Add(input), Write) { Needs = needs };
    }

    private sealed class FixedStep(List<Job> jobs) : IBuildStep
    {
        public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier) => jobs;
    }
}
