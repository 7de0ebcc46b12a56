namespace Vexa;

/// <summary>Mirrors its subtree in a right-to-left language, except under a <see cref="KeepReverse"/>.</summary>
public sealed class ReverseRoot : MirrorRoot<KeepReverse>;
