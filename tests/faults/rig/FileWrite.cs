namespace LanternVale.Tests.Faults;

/// <summary>The n-th write of a file. Downloads overlap, so a write's place among all would differ by run.</summary>
public sealed record FileWrite(string File, int Number)
{
    public override string ToString() => $"{Number} of {File}";
}
