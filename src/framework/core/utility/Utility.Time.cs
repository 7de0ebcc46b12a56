namespace Vexa;

public static partial class Utility
{
    /// <summary>The wall clock, and time stamps in seconds since 1970.</summary>
    public static class Time
    {
        private static readonly DateTime Epoch = new(1970, 1, 1);

        /// <summary>The device's local time.</summary>
        public static DateTime Now => Engine.Time.LocalNow;

        public static long Timestamp => GetTimestamp();

        public static int GetTimestamp() => (int)Engine.Time.UtcNow.ToUnixTimeSeconds();

        /// <summary>Counts the date as it stands, without converting between local time and UTC.</summary>
        public static double GetTimestamp(DateTime dateTime) => (dateTime - Epoch).TotalSeconds;

        /// <summary>The reverse of <see cref="GetTimestamp(DateTime)"/>, likewise without any time zone.</summary>
        public static DateTime GetDateTime(long timeStamp) => Epoch.AddSeconds(timeStamp);

        /// <summary>A span as days, hours, minutes and seconds in Chinese, leaving out those that are zero.</summary>
        public static string ToString(int seconds)
        {
            var span = TimeSpan.FromSeconds(seconds);
            return Unit(span.Days, "天") + Unit(span.Hours, "小时")
                + Unit(span.Minutes, "分钟") + Unit(span.Seconds, "秒");

            static string Unit(int count, string name) => count == 0 ? "" : count + name;
        }
    }
}
