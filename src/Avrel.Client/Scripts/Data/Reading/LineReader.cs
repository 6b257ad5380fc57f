namespace Avrel.Client.Data;

/// <summary>Reads lines ended by LF, CR or both without making a string of each. A line is valid until the next.</summary>
internal sealed class LineReader(TextReader text, int capacity = 16 * 1024)
{
    private char[] _buffer = new char[capacity];
    private int _start;
    private int _end;
    private bool _exhausted;

    public bool TryRead(out ReadOnlySpan<char> line)
    {
        while (true)
        {
            var unread = _buffer.AsSpan(_start.._end);
            var length = unread.IndexOfAny('\r', '\n');

            // A CR at the end of the buffer may be half of a line break.
            if (length >= 0 && (_exhausted || length + 1 < unread.Length))
            {
                line = unread[..length];
                _start += length + (unread[length..].StartsWith("\r\n") ? 2 : 1);
                return true;
            }

            if (_exhausted)
            {
                line = unread;
                _start = _end;
                return !line.IsEmpty;
            }

            Refill(unread);
        }
    }

    private void Refill(ReadOnlySpan<char> unread)
    {
        if (unread.Length == _buffer.Length)
            _buffer = new char[_buffer.Length * 2];
        unread.CopyTo(_buffer);

        var read = text.Read(_buffer.AsSpan(unread.Length));
        (_start, _end, _exhausted) = (0, unread.Length + read, read == 0);
    }
}
