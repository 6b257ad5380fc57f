/*
 * Pins down which members of a type AuthoredType offers and which one a name finds. One test walks
 * the types of the engine and test assemblies from derived to base and compares Candidates with
 * what reflection lists. The other looks names up on Lantern, whose members clash with each other
 * and with those of its base Lamp.
 */
using System.Reflection;

namespace Avrel.Engine.Tests;

public sealed class AuthoredTypeTests
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void TheCandidatesAreEachLevelsPropertiesAndFieldsInTheOrderTheRuntimeListsThem()
    {
        // The order decides which of two members of one name is authored, and the order in which copies are written.
        var types = typeof(AuthoredType).Assembly.GetTypes().Concat(typeof(AuthoredTypeTests).Assembly.GetTypes());
        foreach (var type in types)
        {
            var listed = Levels(type)
                .SelectMany(level => level.GetMembers(Declared))
                .Where(member => member is PropertyInfo or FieldInfo);
            Assert.Equal(listed, AuthoredType.Candidates(type));
        }

        static IEnumerable<Type> Levels(Type type)
        {
            for (var level = type; level is not null; level = level.BaseType)
                yield return level;
        }
    }

    [Fact]
    public void APropertyWinsOverAFieldOfItsNameAndAnOwnMemberOverOneOfTheBase()
    {
        var authored = AuthoredType.Of(typeof(Lantern));

        // Field _glow and property Glow both answer to "glow", so the lookup passes over the
        // underscore and the case.
        Assert.IsAssignableFrom<PropertyInfo>(authored.Find("glow"));
        Assert.Equal(typeof(Lantern), authored.Find("wick")!.DeclaringType);
        Assert.Equal(typeof(Lamp), authored.Find("oil")!.DeclaringType);
        // Light is a method, and only properties and fields are candidates.
        Assert.Null(authored.Find("light"));
    }

    private class Lamp
    {
        public float Wick = 1;
        public float Oil = 1;
    }

    private sealed class Lantern : Lamp
    {
        [Authored]
        private float _glow;

        public new float Wick;

        [Authored]
        public float Glow
        {
            get => _glow;
            set => _glow = value;
        }

        public void Light() => Wick = Oil;
    }
}
