namespace RudederOdu.Daily;

/// <summary>One of a month's reward boxes.</summary>
public sealed class BoxData
{
    /// <summary>The completed days that open it.</summary>
    public int stage;

    public int hints_num;
}
