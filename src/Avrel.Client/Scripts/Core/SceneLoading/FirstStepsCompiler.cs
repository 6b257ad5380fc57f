using System.Reflection;
using System.Runtime.CompilerServices;

namespace Avrel.Client.Core;

/// <summary>
/// Compiles on a worker, while the loading screen of the world's entry is up, the code that the own character's first
/// steps run: the control of the character, and what a movement packet does to it and to its animation. Compiled on its
/// first use, that code cost the main thread the first step's frame (a hundred-odd methods, well over 10 ms of it).
/// </summary>
internal static class FirstStepsCompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    private static Task? _compiling;

    /// <summary>The compiling under way or done, begun once a run.</summary>
    public static Task Compiling => _compiling ?? Task.CompletedTask;

    public static void Begin() => _compiling ??= Task.Run(() => Guarded.Raise(() => Compile(Types())));

    /// <summary>The types of the character's control, and those that a movement packet passes through.</summary>
    internal static IEnumerable<Type> Types()
    {
        var control = typeof(PlayerController).Namespace;
        Type[] others =
        [
            typeof(MovementPacketLatest),
            typeof(WorldPacketApply),
            typeof(PlayerWorldApply),
            typeof(PlayerEntity),
            typeof(NetworkCharacterControllerShare),
            typeof(NetworkTransformShare),
            typeof(KvPawnAnimator),
            typeof(BaseAnimationController),
            typeof(CastTriggers),
            typeof(VectorUtils),
            typeof(MoveCostLog),
            typeof(CharMoveToLocationIncoming),
            typeof(VectorExtensions),
            typeof(RotationExtensions),
            typeof(Scalar),
            typeof(Animator),
        ];
        // Instances of generic types over the game's own value types are compiled for each instance.
        Type[] instances = [typeof(Dictionary<int, MovementPacketLatest.Slot>)];
        return typeof(PlayerController)
            .Assembly.GetTypes()
            .Concat(typeof(Animator).Assembly.GetTypes())
            .Where(type => type.Namespace == control || others.Contains(Outermost(type)))
            .Concat(instances);

        static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;
    }

    /// <returns>How many methods were compiled.</returns>
    internal static int Compile(IEnumerable<Type> types)
    {
        var compiled = 0;
        foreach (var type in types)
        {
            // Code shared by the instances of a generic type is compiled for each as it is made.
            if (type.ContainsGenericParameters)
                continue;

            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    continue;

                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                compiled++;
            }
        }

        return compiled;
    }
}
