namespace Avrel.Client.Animation;

/// <summary>Plays one clip on an animator, and fades over from the few that came before.</summary>
internal sealed class SequenceMixer
{
    private const int Inputs = 4;

    private readonly BlendNode _mixer = new(Inputs);
    private readonly float[] _fadeFrom = new float[Inputs];
    private int _main = -1;
    private float _fadeTime;
    private float _fadeLength;

    public SequenceMixer(string name, Animator animator) => Graph = new(name, animator, _mixer);

    public AnimationGraph Graph { get; }

    public ClipNode? Main { get; private set; }

    public void Start(ClipNode node, float tween)
    {
        (_main, Main) = (FreeInput(), node);
        _mixer.Connect(_main, node);
        for (var i = 0; i < Inputs; i++)
            _fadeFrom[i] = _mixer.WeightOf(i);
        (_fadeTime, _fadeLength) = (0, tween);
        ApplyWeights(tween <= 0 ? 1 : 0);
    }

    public void Fade(float seconds)
    {
        if (_fadeTime >= _fadeLength)
            return;

        _fadeTime += seconds;
        ApplyWeights(Scalar.Clamp01(_fadeTime / _fadeLength));
    }

    private int FreeInput()
    {
        var faintest = _main == 0 ? 1 : 0;
        for (var i = 0; i < Inputs; i++)
        {
            if (_mixer.Input(i) is null)
                return i;
            if (i != _main && _mixer.WeightOf(i) < _mixer.WeightOf(faintest))
                faintest = i;
        }

        return faintest;
    }

    private void ApplyWeights(float share)
    {
        var others = _fadeFrom.Sum();
        for (var i = 0; i < Inputs; i++)
        {
            if (i == _main)
                _mixer.SetWeight(i, others > 0 ? share : 1);
            else if (share >= 1 || others <= 0)
                _mixer.Disconnect(i);
            else
                _mixer.SetWeight(i, (1 - share) * _fadeFrom[i] / others);
        }
    }
}
