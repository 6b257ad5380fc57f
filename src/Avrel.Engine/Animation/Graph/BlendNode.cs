/*
 * Hands time and weight down a tree: Advance scales the seconds by Speed, and Collect multiplies
 * weights, so that samples arrive carrying their share.
 */
namespace Avrel.Engine.Animation;

/// <summary>Mixes a fixed number of inputs by weight. Every input's time runs, whatever its weight.</summary>
public sealed class BlendNode(int inputCount) : AnimationNode
{
    private readonly (AnimationNode? Node, float Weight)[] _inputs = new (AnimationNode?, float)[inputCount];

    public AnimationNode? Input(int index) => _inputs[index].Node;

    public float WeightOf(int index) => _inputs[index].Weight;

    /// <summary>Replaces whatever the input held.</summary>
    public void Connect(int index, AnimationNode node, float weight = 0) => _inputs[index] = (node, weight);

    /// <summary>
    /// Leaves a null node at weight 0, which both walks skip; a later Connect sets the weight anew.
    /// </summary>
    public void Disconnect(int index) => _inputs[index] = default;

    public void SetWeight(int index, float weight) => _inputs[index].Weight = weight;

    internal override void Advance(float seconds)
    {
        foreach (var (node, _) in _inputs)
            node?.Advance(seconds * Speed);
    }

    internal override void Collect(Animator animator, float weight, List<ClipSample> samples)
    {
        foreach (var input in _inputs)
        {
            // Weights are not normalised: under 0.5, inputs at 0.6 and 0.8 pass on 0.3 and 0.4.
            if (input.Weight > 0)
                input.Node?.Collect(animator, weight * input.Weight, samples);
        }
    }
}
