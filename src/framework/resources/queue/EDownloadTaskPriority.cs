namespace Vexa;

/// <summary>A higher priority runs first. The two highest get a second chance when they fail.</summary>
public enum EDownloadTaskPriority
{
    VeryLow,
    Low,
    Normal,
    High,
    VeryHigh,
}
