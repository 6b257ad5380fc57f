namespace Avrel.Engine.Audio;

/// <summary>Brings a source to the output's rate and pitch by linear interpolation, and adds it to a block.</summary>
internal sealed class Resampler
{
    private const int WindowFrames = 512;

    private readonly float[] _window = new float[WindowFrames * 2];
    private int _frames;
    private double _position;
    private bool _ended;

    public void Reset() => (_frames, _position, _ended) = (0, 0, false);

    /// <summary>The left and right gains glide across the block, since a jump would click. False once the source has ended.</summary>
    public bool AddTo(Span<Vector2> block, ISampleSource source, float pitch, bool loop, Vector2 gain, Vector2 endGain)
    {
        var step = (double)source.SampleRate / IAudioDevice.SampleRate * pitch;
        var glide = (endGain - gain) / block.Length;
        var channels = source.Channels;
        var window = _window;
        var position = _position;
        foreach (ref var output in block)
        {
            while ((int)position + 1 >= _frames)
            {
                if (!Refill(source, loop, ref position))
                    return false;
            }

            var frame = (int)position;
            var at = frame * channels;
            var from = new Vector2(window[at], window[at + channels - 1]);
            var to = new Vector2(window[at + channels], window[at + channels * 2 - 1]);
            output += (from + (to - from) * (float)(position - frame)) * gain;
            gain += glide;
            position += step;
        }

        _position = position;
        return true;
    }

    private bool Refill(ISampleSource source, bool loop, ref double position)
    {
        if (_ended)
            return false;

        // The last frame stays, to be interpolated with the first new one.
        var channels = source.Channels;
        if (_frames > 1)
        {
            _window.AsSpan((_frames - 1) * channels, channels).CopyTo(_window);
            position -= _frames - 1;
            _frames = 1;
        }

        var free = _window.AsSpan(_frames * channels, (WindowFrames - _frames) * channels);
        var read = source.Read(free);
        if (read == 0 && loop)
        {
            source.Seek(0);
            read = source.Read(free);
        }

        if (read == 0)
        {
            _ended = true;
            read = channels;
            free[..read].Clear();
        }

        _frames += read / channels;
        return true;
    }
}
