/*
 * Cross-fades animation clips on a fixed set of mixer inputs. Start puts a clip on an input, makes
 * it the main one and records the weights at that moment; Fade, called with elapsed seconds, then
 * moves weight from those recorded shares to the main input. Once the fade completes, the other
 * inputs are disconnected and their nodes go to the spares, from which later starts take them.
 */
namespace Avrel.Client.Animation;

/// <summary>Plays one clip on an animator, and fades over from the few that came before.</summary>
internal sealed class SequenceMixer
{
    private const int Inputs = 4;

    private const int MostSpare = Inputs;

    private readonly BlendNode _mixer = new(Inputs);
    private readonly float[] _fadeFrom = new float[Inputs];
    private readonly LeftSpares<ClipNode> _spares = new(MostSpare);
    private int _main = -1;
    private float _fadeTime;
    private float _fadeLength;

    public SequenceMixer(string name, Animator animator) => Graph = new(name, animator, _mixer);

    public AnimationGraph Graph { get; }

    public ClipNode? Main { get; private set; }

    /// <summary>The clip from its start, in a node that no earlier play still holds.</summary>
    public ClipNode Start(AnimationClip clip, float rate, bool loop, float tween)
    {
        // Taken before the replaced input's node joins the spares, so a play can't receive the
        // node it is pushing out.
        var node = TakeNode(clip);
        (node.Speed, node.Loops) = (rate, loop);
        (_main, Main) = (FreeInput(), node);
        Leave(_main);
        _mixer.Connect(_main, node);
        // A start in mid-fade records the partly faded weights, so the new fade goes on from the
        // blend as it stands.
        for (var i = 0; i < Inputs; i++)
            _fadeFrom[i] = _mixer.WeightOf(i);
        (_fadeTime, _fadeLength) = (0, tween);
        ApplyWeights(tween <= 0 ? 1 : 0);
        return node;
    }

    /// <summary>Whether a cross-fade is still under way.</summary>
    public bool Fading => _fadeTime < _fadeLength;

    /// <summary>Moves the cross-fade on. Answers whether it is still under way.</summary>
    public bool Fade(float seconds)
    {
        if (_fadeTime >= _fadeLength)
            return false;

        _fadeTime += seconds;
        ApplyWeights(Scalar.Clamp01(_fadeTime / _fadeLength));
        return Fading;
    }

    private ClipNode TakeNode(AnimationClip clip)
    {
        if (!_spares.TryTake(out var node))
            return new(clip);

        node.Restart(clip);
        return node;
    }

    private void Leave(int input)
    {
        if (_mixer.Input(input) is ClipNode node)
            _spares.Leave(node);
    }

    private int FreeInput()
    {
        // Begins at an input other than the main one, so the running clip is never the one given
        // up.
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
        // With recorded weights 0.6 and 0.2 and a share of 0.25, the others get 0.5625 and 0.1875,
        // which with the main input's 0.25 makes 1.
        var others = _fadeFrom.Sum();
        for (var i = 0; i < Inputs; i++)
        {
            if (i == _main)
                _mixer.SetWeight(i, others > 0 ? share : 1);
            else if (share >= 1 || others <= 0)
            {
                Leave(i);
                _mixer.Disconnect(i);
            }
            else
                _mixer.SetWeight(i, (1 - share) * _fadeFrom[i] / others);
        }
    }
}
