using Vexa.Engine;

namespace Vexa;

/// <summary>Marks a subtree that keeps its left-to-right look under a mirrored <see cref="ReverseRoot"/>.</summary>
public sealed class KeepReverse : Component;
