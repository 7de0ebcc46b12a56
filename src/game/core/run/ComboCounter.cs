namespace VtGame;

/// <summary>Counts the finds that follow each other without a miss or a long pause.</summary>
public sealed class ComboCounter
{
    private int _count;
    private int _lastFindTime;
    private PatchData? _lastPiece;

    /// <summary>Counts a find at a time in seconds, and gives the combo to show; 0 is none.</summary>
    public int Count(PatchData piece, int now)
    {
        if (piece == _lastPiece)
        {
            return _count;
        }

        _lastPiece = piece;
        _count++;
        if (_count >= Define.Const.COMBO_SHOW_NUMBER && now - _lastFindTime > Define.Const.COMBO_RESET_SECONDS)
        {
            _count = 1;
        }

        _lastFindTime = now;
        return _count < Define.Const.COMBO_SHOW_NUMBER ? 0 : _count;
    }

    public void Reset() => (_count, _lastFindTime) = (0, 0);
}
