namespace Vexa;

/// <summary>Collects a connection's received bytes and cuts whole frames out of them.</summary>
public sealed class NetBuffer
{
    private const int InitialSize = 50;

    private byte[] _buffer = new byte[InitialSize];
    private int _readIndex;
    private int _endIndex;

    private Span<byte> Unread => _buffer.AsSpan(_readIndex.._endIndex);

    private int FreeSpace => _buffer.Length - _endIndex;

    public void Clear() => _readIndex = _endIndex = 0;

    public void AddBuffer(byte[] buffer, int len)
    {
        if (FreeSpace < len)
        {
            Unread.CopyTo(_buffer);
            _endIndex -= _readIndex;
            _readIndex = 0;
            LogKit.I($"AddBuffer 重置 _readIndex = {_readIndex} _endIndex = {_endIndex} len = {len}");
        }

        if (FreeSpace < len)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _endIndex + len));
        }

        buffer.AsSpan(0, len).CopyTo(_buffer.AsSpan(_endIndex));
        _endIndex += len;
        LogKit.I(
            $"AddBuffer _readIndex = {_readIndex} _endIndex = {_endIndex} buffer.Length = {buffer.Length} len = {len}");
    }

    /// <summary>
    /// Hands over every whole frame. False means that a header gave an impossible length: frames have no marker to
    /// find the next one by, so the rest of the stream is of no use.
    /// </summary>
    public bool TryToDecode(Action<int, byte[]>? onReceive)
    {
        while (Unread.Length >= NetCoder.HEAD_LEN)
        {
            if (NetCoder.Decode(Unread, out var cmd, out var length) is not { } body)
            {
                return NetCoder.IsValidLength(length);
            }

            _readIndex += NetCoder.HEAD_LEN + length;
            LogKit.I($"Client : receive message cmd : {cmd} dataLen : {length} body : {NetCoder.Describe(cmd, body)}");
            onReceive?.Invoke(cmd, body);
        }

        return true;
    }
}
