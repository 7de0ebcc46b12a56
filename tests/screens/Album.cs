namespace LanternVale.Tests.Screens;

/// <summary>What has been pictured on one display, and what <see cref="ScreenAudit"/> found wrong with it.</summary>
public sealed class Album
{
    public HashSet<Type> Subjects { get; } = [];

    public List<string> Flaws { get; } = [];

    /// <summary>Writes <c>views/SUBJECT-STATE.png</c> and audits the subject, which must have come to rest.</summary>
    public void Add<T>(Game game, string? state) where T : Component
    {
        var name = state is null ? typeof(T).Name : $"{typeof(T).Name}-{state}";
        var flaws = game.Screenshot("views/" + name).Get(stage =>
        {
            var subject = Assert.Single(Scene.FindComponents<T>(), each => each.SceneObject.ActiveInHierarchy);
            return ScreenAudit.FlawsOf(subject.Transform).Append(KeptPicture.Flaw(stage)).OfType<string>().ToList();
        });
        Subjects.Add(typeof(T));
        Flaws.AddRange(flaws.Select(flaw => $"{name}: {flaw}"));
    }
}
