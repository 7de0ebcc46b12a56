namespace Vexa.Engine;

/// <summary>The objects that are alive and in play, as a list of trees.</summary>
public static class Scene
{
    private static readonly List<SceneObject> RootList = [];

    /// <summary>The name of the scene that was loaded last.</summary>
    public static string Name { get; private set; } = "";

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>
    /// Brings in a copy of each child of a scene template. Unless <paramref name="additive"/>, the trees that were
    /// not kept across scenes are destroyed first.
    /// </summary>
    public static void Load(SceneObject template, bool additive = false)
    {
        if (!additive)
        {
            RootList.FindAll(root => !root.SurvivesSceneLoad).ForEach(root => root.DestroyNow());
            Name = template.Name;
        }

        // All trees are in place before the first wakes, so that wake hooks can look each other up.
        var copy = TreeCopier.Copy(template);
        var trees = copy.Transform.Children.Select(child => (child.SceneObject, child.SceneObject.ActiveSelf)).ToList();
        foreach (var (tree, _) in trees)
        {
            tree.SetActive(false);
            tree.Transform.SetParent(null);
        }

        foreach (var (tree, active) in trees)
        {
            tree.SetActive(active);
        }
    }

    /// <summary>The object at a slash-separated path that starts with the name of a root.</summary>
    public static SceneObject? Find(string path)
    {
        var names = path.Split('/', 2);
        var root = RootList.Find(candidate => candidate.Name == names[0]);
        return names.Length == 1 ? root : root?.Transform.Find(names[1])?.SceneObject;
    }

    public static T? FindComponent<T>() where T : class => FindComponents<T>().FirstOrDefault();

    /// <summary>Every such component on an active object.</summary>
    public static List<T> FindComponents<T>() where T : class =>
        [.. RootList.Where(root => root.ActiveInHierarchy).SelectMany(root => root.GetComponentsInChildren<T>())];

    internal static void AddRoot(SceneObject root)
    {
        root.IsSceneRoot = true;
        RootList.Add(root);
    }

    internal static void RemoveRoot(SceneObject root)
    {
        if (root.IsSceneRoot)
        {
            root.IsSceneRoot = false;
            RootList.Remove(root);
        }
    }

    /// <summary>Destroys the newest trees first, since they may rely on the older ones.</summary>
    internal static void DestroyAll()
    {
        foreach (var root in Enumerable.Reverse(RootList).ToList())
        {
            root.DestroyNow();
        }
    }
}
