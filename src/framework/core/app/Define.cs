namespace Vexa;

/// <summary>The framework's constants, event ids and storage keys. Every module of the game has its own.</summary>
public static partial class Define
{
    public static class Const
    {
        public const bool ENABLE_ZOOM_BUFFER = true;
        public const float LONG_PRESS_TIME = 1f;
    }

    public static class Event
    {
        public const string RemoteConfigFetchSuccess = "RemoteConfigFetchSuccess";
        public const string EnterLauncherProcedure = "EnterLauncherProcedure";
        public const string ExitLauncherProcedure = "ExitLauncherProcedure";
        public const string CHANGE_LANGUAGE_INTERNAL = "CHANGE_LANGUAGE_INTERNAL";

        /// <summary>Carries the name of the view that has started.</summary>
        public const string OnUIViewShowAtTop = "OnUIViewShowAtTop";

        public const string OnSafeAreaChanged = "OnSafeAreaChanged";
    }

    public static class LocalStorage
    {
        /// <summary>Followed by a package generation; holds the package version stored for it.</summary>
        public const string LOCAL_GENERATION_TO_PKGVAULT = "LOCAL_GENERATION_TO_PKGVAULT";

        public const string REMOTE_CONFIG = "REMOTE_CONFIG";
        public const string STORAGE_CDN = "STORAGE_CDN";
        public const string STORAGE_CDN_FALLBACK = "STORAGE_CDN_FALLBACK";
    }

    public static class Net
    {
        /// <summary>Carries (success, socket status) of the main connection.</summary>
        public const string NET_CONNECT_COMPLETED = "NET_CONNECT_COMPLETED";

        /// <summary>Carries (command, body) of one received frame.</summary>
        public const string NET_RECEIVE = "NET_RECEIVE";

        /// <summary>Followed by a command's name; carries the decoded message.</summary>
        public const string NET_RECEIVE_WITH_CMD = "NET_RECEIVE_WITH_CMD_";

        /// <summary>Carries (success, socket status) of the second connection.</summary>
        public const string SUBNET_CONNECT_COMPLETED = "SUBNET_CONNECT_COMPLETED";
    }
}
