namespace Vexa;

/// <summary>
/// Marks a view's field that is filled from the one descendant named like the field, or as given here. It takes that
/// object itself, or its component of the field's type. A descendant that is missing or ambiguous is an error.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BoundAttribute(string? name = null) : Attribute
{
    public string? Name => name;
}
