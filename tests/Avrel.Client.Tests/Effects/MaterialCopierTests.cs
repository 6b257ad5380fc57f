/*
 * Checks how effect settings and random states are carried from one material to another. Make
 * compiles the two small shaders below, one with the properties the copier deals in and one
 * without them. The tests then copy or write through KvMaterialPropertyCopier and read the
 * properties back. Random states are stored in float properties by their bits, not by their value.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class MaterialCopierTests() : ClientTest
{
    private const string Shader = """
        @shader Test/Fx
        @property _HasLifetime float 0
        @property _Fadeout float 0
        @property _LifetimeRange vector 1 1 0 0
        @property _DebugAtlasPreview float 0
        @property _MeshSpawnRandStateBits float 0
        @property _StartSpinRandStateBits float 0
        @property _KvMotionReplayEnabled float 0
        @property _SpriteMotionRandStateBits float 0
        @property _SpriteSpinRandStateBits float 0
        @pass Forward
        @vertex
        void main() { gl_Position = vec4(0.0); }
        @fragment
        void main() { fragColor = vec4(1.0); }
        """;

    /// <summary>
    /// Has none of the properties that are copied, only one of its own that must come through
    /// unchanged.
    /// </summary>
    private const string Narrow = """
        @shader Test/Narrow
        @property _Opacity float 1
        @pass Forward
        @vertex
        void main() { gl_Position = vec4(0.0); }
        @fragment
        void main() { fragColor = vec4(1.0); }
        """;

    /// <summary>
    /// The name serves both as the file name in the bundle and as the key it is loaded by, so the
    /// two must agree.
    /// </summary>
    private Material Make(string text, string name) => new(UseBundle(($"{name}.shader", text)).Load<Shader>(name)!);

    [Fact]
    public void TheAuthoredLookReachesAnInstanceOnlyWhereBothHaveIt()
    {
        var shared = Make(Shader, "Fx");
        shared.SetFloat("_Fadeout", 1f);
        shared.SetVector("_LifetimeRange", new Vector4(0.4f, 0.9f, 0, 0));
        shared.SetFloat("_DebugAtlasPreview", 1f);
        // Made from the shader and not from the shared material, so it starts with the shader's
        // defaults and whatever differs later was copied.
        var instance = new Material(shared.Shader);
        var narrow = Make(Narrow, "Narrow");

        KvMaterialPropertyCopier.CopyLifetimeFadeAndFxFromShared(instance, shared);
        KvMaterialPropertyCopier.CopyLifetimeFadeAndFxFromShared(narrow, shared);

        // A fade needs the lifetime switch, even where it was left off.
        Assert.Equal(1f, instance.GetFloat("_HasLifetime"));
        Assert.Equal(new Vector4(0.4f, 0.9f, 0, 0), instance.GetVector("_LifetimeRange"));
        // Set to 1 on the shared material and still 0 here: this property is left out of the copy
        // although both materials have it.
        Assert.Equal(0f, instance.GetFloat("_DebugAtlasPreview"));
        Assert.False(narrow.Has("_LifetimeRange"));
        Assert.Equal(1f, narrow.GetFloat("_Opacity"));
    }

    [Fact]
    public void StatesTravelBitForBitAndAReplayIsForItsFirstSlotAlone()
    {
        var material = Make(Shader, "Fx");
        // This number needs more digits than a float can hold, so converting it by value would
        // round it. Only a copy of the bits brings it back unchanged.
        KvMaterialPropertyCopier.SetMeshSpawnRandState(material, 0x7F7FFFFEu);
        Assert.Equal(0x7F7FFFFEu, KvMaterialPropertyCopier.ReadMeshSpawnRandState(material));

        // The replay needs both the switch on the material and slot 0. The first call fails for
        // the switch, the second for the slot, and only the third writes a state.
        Assert.False(KvMaterialPropertyCopier.ApplyHealingPotionSe0MotionReplay(material, 0));
        material.SetFloat("_KvMotionReplayEnabled", 1f);
        Assert.False(KvMaterialPropertyCopier.ApplyHealingPotionSe0MotionReplay(material, 1));
        Assert.True(KvMaterialPropertyCopier.ApplyHealingPotionSe0MotionReplay(material, 0));
        Assert.Equal(
            KvMaterialPropertyCopier.HealingPotionSe0ReplaySpawnState,
            BitConverter.SingleToUInt32Bits(material.GetFloat("_SpriteMotionRandStateBits"))
        );
    }

    [Fact]
    public void AMeshSpawnSlotGetsItsOwnDrawsFromTheBase()
    {
        var shared = Make(Shader, "Fx");
        var instance = new Material(shared.Shader);
        // For slot 3 and base state 5, the spawn state is the base advanced by 93 draws, and the
        // start spin state lies 22 draws further on, at 115.
        KvMaterialPropertyCopier.CopyMeshAppRandStartSpinFromBaseState(instance, shared, 5u, 3);

        Assert.Equal(KvAppRand.Advance(5u, 93), KvMaterialPropertyCopier.ReadMeshSpawnRandState(instance));
        Assert.Equal(KvAppRand.Advance(5u, 115), KvMaterialPropertyCopier.ReadStartSpinRandState(instance));
    }
}
