namespace LanternVale.Providers;

/// <summary>Random ids that are drawn once and then stay with the installation.</summary>
internal static class InstallationIds
{
    public static string Get(string name)
    {
        if (!Exists(name))
        {
            Preferences.SetString(KeyOf(name), Guid.NewGuid().ToString("N"));
        }

        return Preferences.GetString(KeyOf(name));
    }

    public static bool Exists(string name) => Preferences.GetString(KeyOf(name)).Length > 0;

    private static string KeyOf(string name) => "providers." + name;
}
