namespace LanternVale.Benchmarks;

/// <summary>A trial did not come to its end, so there is no figure to give.</summary>
internal sealed class TrialFailedException(string message) : Exception(message);
