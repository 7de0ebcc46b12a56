namespace Vexa;

/// <summary>What a cancellation does to an awaited tween, and whether the awaiting code sees it.</summary>
public enum TweenCancelBehaviour
{
    Kill,
    KillWithCompleteCallback,
    Complete,
    CompleteWithSequenceCallback,

    /// <summary>Ends the wait as cancelled and leaves the tween running.</summary>
    CancelAwait,
    KillAndCancelAwait,
    KillWithCompleteCallbackAndCancelAwait,
    CompleteAndCancelAwait,
    CompleteWithSequenceCallbackAndCancelAwait,
}
