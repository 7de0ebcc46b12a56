namespace KrGame;

/// <summary>Mirrors its subtree in a right-to-left language, except under a <see cref="KeepReverse"/>.</summary>
public sealed class ReverseRoot : MirrorRoot<KeepReverse>;

/// <summary>Marks a subtree that keeps its left-to-right look under a mirrored <see cref="ReverseRoot"/>.</summary>
public sealed class KeepReverse : Component;
