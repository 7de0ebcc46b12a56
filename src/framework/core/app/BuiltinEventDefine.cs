namespace Vexa;

/// <summary>The events of the gateway and the cloud save. None carries an argument.</summary>
public static class BuiltinEventDefine
{
    public static class Gateway
    {
        public const string TokenInvalid = "GATEWAY_TOKEN_INVALID";
    }

    public static class Storage
    {
        public const string UpdateComplete = "STORAGE_UPDATE_COMPLETE";
    }
}
