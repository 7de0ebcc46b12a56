namespace Third;

public static partial class Analytics
{
    /// <summary>How many whole numbers from nought up are kept as objects: a level's steps, revives and number.</summary>
    private const int KeptNumbers = 256;

    private static readonly object?[] KeptInts = new object?[KeptNumbers];
    private static readonly object?[] KeptLongs = new object?[KeptNumbers];

    /// <summary>
    /// A whole number as an event's value, one object for all the events that send it while it is small, as each find
    /// of the first level and each level's end send a few. Two threads that ask at once may each make one, which does
    /// no harm.
    /// </summary>
    public static object Number(int value) => (uint)value < KeptNumbers ? KeptInts[value] ??= value : value;

    private static object Number(long value) => (ulong)value < KeptNumbers ? KeptLongs[value] ??= value : value;
}
