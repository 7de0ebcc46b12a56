namespace LanternVale.ContentBuilder;

/// <summary>A line or an area that the builder fills with props.</summary>
/// <param name="Pose">How props rest on it.</param>
/// <param name="Outline">Where their anchors go.</param>
/// <param name="Size">A prop's longer side at the top of the outline and at its bottom.</param>
/// <param name="Count">How many props it holds at full size; null for as many as fit on a line.</param>
/// <param name="Choices">The props that belong here.</param>
/// <param name="Secrets">Small things that a piece here may have been hiding.</param>
internal sealed record Surface(
    Pose Pose,
    Outline Outline,
    (float Far, float Near) Size,
    int? Count,
    IReadOnlyList<PropChoice> Choices,
    IReadOnlyList<PropChoice> Secrets) : SettingPart
{
    public float SizeAt(float y) => float.Lerp(Size.Far, Size.Near, Outline.Nearness(y));
}

/// <summary>A prop on a surface's list, with its size relative to the others.</summary>
internal sealed record PropChoice(Look Look, float Scale);

/// <summary>How a prop relates to its anchor point.</summary>
internal enum Pose
{
    /// <summary>Upright on it, with a contact shadow.</summary>
    Stand,

    /// <summary>Dropped on it at any angle, with a close shadow.</summary>
    Lie,

    /// <summary>From it, by its top.</summary>
    Hang,

    /// <summary>In water at it, with ripples.</summary>
    Float,

    /// <summary>Around it, touching nothing.</summary>
    Fly,
}
