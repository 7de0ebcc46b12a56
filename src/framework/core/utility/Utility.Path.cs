namespace Vexa;

public static partial class Utility
{
    public static class Path
    {
        /// <summary>The platform's folder on the content delivery network.</summary>
        public static string Platform => "Android";
    }
}
