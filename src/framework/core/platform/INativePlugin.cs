namespace Vexa;

/// <summary>What <see cref="NativeBrigeKit"/> asks of the platform. Any call may throw.</summary>
public interface INativePlugin
{
    /// <summary>The device's language as a code such as "en", "pt-BR" or "zh-TW".</summary>
    string GetCurrentLauguage();

    /// <summary>The Android API level; zero on any other system.</summary>
    int GetAndroidSystemVersion();

    bool HasPermission(string permission);

    /// <summary>Shows the system's dialog for a permission, without waiting for the answer.</summary>
    void RequestPermission(string permission);
}
