namespace LanternVale.Tests.Faults;

/// <summary>What can befall a stored file or a server's answer.</summary>
public enum Harm
{
    Truncated,
    Empty,

    /// <summary>The length stays, and about one byte in twenty is wrong.</summary>
    Scrambled,
}

/// <summary>Does each kind of <see cref="Harm"/> to stored or served bytes.</summary>
public static class HarmExtensions
{
    public static byte[] ApplyTo(this Harm harm, byte[] bytes)
    {
        var random = new Random(bytes.Length);
        return harm switch
        {
            Harm.Truncated => bytes[..(bytes.Length / 2)],
            Harm.Empty => [],
            _ => [.. bytes.Select((old, at) => at % 20 == 10 ? (byte)(old ^ random.Next(1, 256)) : old)],
        };
    }
}
