using Vexa.Engine;
using static Vexa.TweenCancelBehaviour;

namespace Vexa;

/// <summary>Lets asynchronous code wait for a tween.</summary>
public static class VexaTweenExtension
{
    /// <summary>A task that ends when the tween is killed, which it also is at its normal end.</summary>
    public static Task ToWaitable(
        this Tween tween,
        TweenCancelBehaviour tweenCancelBehaviour = Kill,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return tween.IsActive ? new TweenWait(tween, tweenCancelBehaviour, cancellationToken).Task : Task.CompletedTask;
    }

    /// <summary>Waits for the tween; a cancellation kills it and ends the wait as cancelled.</summary>
    public static Task WithKillAndCancel(this Tween tween, CancellationToken cancellationToken) =>
        tween.ToWaitable(KillAndCancelAwait, cancellationToken);

    private sealed class TweenWait : TaskCompletionSource
    {
        private readonly Tween _tween;
        private readonly TweenCancelBehaviour _behaviour;
        private readonly CancellationToken _token;
        private readonly CancellationTokenRegistration _registration;
        private readonly Action _onKilled;

        public TweenWait(Tween tween, TweenCancelBehaviour behaviour, CancellationToken token)
        {
            _tween = tween;
            _behaviour = behaviour;
            _token = token;
            _onKilled = OnKilled;
            tween.Killed += _onKilled;
            _registration = token.Register(static wait => ((TweenWait)wait!).OnCancelled(), this);
        }

        private void OnKilled()
        {
            // A tween that is kept and played again is awaited again: the next wait has a callback of its own.
            _tween.Killed -= _onKilled;
            _registration.Unregister();

            // Asking the token also covers a tween that another callback of the same cancellation killed first.
            var cancelsAwait = _behaviour is >= CancelAwait and <= CompleteWithSequenceCallbackAndCancelAwait;
            if (cancelsAwait && _token.IsCancellationRequested)
            {
                TrySetCanceled(_token);
            }
            else
            {
                TrySetResult();
            }
        }

        private void OnCancelled()
        {
            switch (_behaviour)
            {
                case CancelAwait:
                    TrySetCanceled(_token);
                    break;
                case KillWithCompleteCallback or KillWithCompleteCallbackAndCancelAwait:
                    _tween.Kill(complete: true);
                    break;
                case Complete or CompleteAndCancelAwait:
                    _tween.Complete();
                    break;
                case CompleteWithSequenceCallback or CompleteWithSequenceCallbackAndCancelAwait:
                    _tween.Complete(withStepCallbacks: true);
                    break;
                default:
                    _tween.Kill();
                    break;
            }
        }
    }
}
