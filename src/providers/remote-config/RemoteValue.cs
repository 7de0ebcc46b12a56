using System.Globalization;

namespace LanternVale.Providers;

/// <summary>One remote value. A view that its text does not fit throws a <see cref="FormatException"/>.</summary>
public readonly record struct RemoteValue(string Text)
{
    public long AsLong() => long.Parse(Text, CultureInfo.InvariantCulture);

    public double AsDouble() => double.Parse(Text, CultureInfo.InvariantCulture);

    public bool AsBool() => bool.Parse(Text);
}
