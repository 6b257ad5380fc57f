using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Avrel.Engine.Scenes;

/// <summary>A type's authored members, and the code that copies them.</summary>
internal sealed class AuthoredType
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredType> Known = new();

    // Asked for every list and array of every copy, and its answer never changes.
    private static readonly ConcurrentDictionary<Type, bool> Plain = new();

    /// <summary>
    /// How many copies of a type are made by reading and writing its members one by one before its compiled copy is
    /// asked for. Most types are copied a few times as the first scenes load, where compiling a copy for each held the
    /// main thread for longer than the copies themselves took.
    /// </summary>
    private const int CopiesBeforeCompiling = 8;

    private readonly Type _type;
    private readonly Dictionary<string, MemberInfo> _members = new(StringComparer.OrdinalIgnoreCase);
    private readonly Copier _copier;
    private readonly Copier _copierOnto;

    private AuthoredType(Type type)
    {
        _type = type;
        var isData = !type.IsAssignableTo(typeof(EngineObject));
        foreach (var member in Candidates(type).Where(member => IsAuthored(member, isData)))
            _members.TryAdd(member.Name.TrimStart('_'), member);

        IsShared =
            !isData
            || !_members.Any()
            || type.Namespace?.StartsWith("System") == true
            || type.Namespace == typeof(Color).Namespace
            || !type.IsValueType && type.GetConstructor(Declared, Type.EmptyTypes) is null;
        _copier = new(this, onto: false);
        _copierOnto = new(this, onto: true);
    }

    /// <summary>A copy takes the value as it is: it is an asset, or a plain value, or cannot be built.</summary>
    private bool IsShared { get; }

    public static AuthoredType Of(Type type) => Known.GetOrAdd(type, static t => new(t));

    public static Type TypeOf(MemberInfo member) =>
        member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    public MemberInfo? Find(string name) => _members.GetValueOrDefault(name.TrimStart('_'));

    public void Copy(object from, object to) => _copier.Copy(from, to);

    /// <summary>
    /// Like <see cref="Copy"/>, but into the arrays and data objects that <paramref name="to"/> already holds where they
    /// are of the same kind and length, so that putting back a copy that was made from <paramref name="from"/> makes
    /// nothing new.
    /// </summary>
    public void CopyOnto(object from, object to) => _copierOnto.Copy(from, to);

    /// <summary>Whether both ways of copying have their compiled code by now.</summary>
    internal bool IsCompiled => _copier.IsCompiled && _copierOnto.IsCompiled;

    /// <summary>
    /// The properties and fields that each level of the type declares, from the type itself down to its last base, in
    /// the order in which the runtime lists a level's members: properties first, so that a property wins over a field
    /// of its name. Asking for every member of each level listed the methods too, which held the main thread for some
    /// tens of milliseconds as the first scenes met their kinds.
    /// </summary>
    internal static IEnumerable<MemberInfo> Candidates(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var property in level.GetProperties(Declared))
                yield return property;
            foreach (var field in level.GetFields(Declared))
                yield return field;
        }
    }

    private static bool IsAuthored(MemberInfo member, bool isData) =>
        member switch
        {
            FieldInfo field => !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute))),
            PropertyInfo { CanRead: true, SetMethod: { } setter } property => property.IsDefined(
                typeof(AuthoredAttribute)
            )
                || isData && setter.IsPublic && property.GetIndexParameters().Length == 0,
            _ => false,
        };

    private static bool IsPlain(Type type) =>
        Plain.TryGetValue(type, out var plain) ? plain : Plain[type] = JudgePlain(type);

    // A sealed kind that is shared is shared whatever the value, so a copy takes it as it is without asking each time.
    private static bool JudgePlain(Type type) =>
        type == typeof(string)
        || type.IsAssignableTo(typeof(Asset))
        || type.IsValueType
            && (Of(type).IsShared || Of(type)._members.Values.All(m => TypeOf(m) == type || IsPlain(TypeOf(m))))
        || type is { IsSealed: true, IsArray: false, IsValueType: false }
            && !type.IsAssignableTo(typeof(EngineObject))
            && Of(type).IsShared;

    private static object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return engineObject.Twin ?? engineObject;
            case Array array:
                return CopyItems((Array)array.Clone(), array.GetType().GetElementType()!);
            case IList
                when value.GetType() is { IsGenericType: true } list
                    && list.GetGenericTypeDefinition() == typeof(List<>):
                return CopyItems(ListCopier(list)(value), list.GenericTypeArguments[0]);
        }

        var type = Of(value.GetType());
        if (type.IsShared)
            return value;

        var copy = type._type.IsValueType
            ? System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(value)
            : Activator.CreateInstance(type._type, nonPublic: true)!;
        type.Copy(value, copy);
        return copy;
    }

    private static object? CopyValueOnto(object? value, object? held)
    {
        // Most of what a recopy meets: a reference to an object, which only its twin can stand for.
        if (value is EngineObject engineObject)
            return engineObject.Twin ?? engineObject;
        if (value is null || held is null || ReferenceEquals(value, held) || value.GetType() != held.GetType())
            return CopyValue(value);

        if (value is Array array)
        {
            var (heldArray, itemType) = ((Array)held, array.GetType().GetElementType()!);
            if (array.Length != heldArray.Length || itemType.IsValueType && !IsPlain(itemType))
                return CopyValue(value);
            if (IsPlain(itemType))
                Array.Copy(array, heldArray, array.Length);
            else
            {
                // Items that are objects are written into one by one; reading them boxes nothing.
                var (items, heldItems) = ((IList)array, (IList)heldArray);
                for (var i = 0; i < items.Count; i++)
                    heldItems[i] = CopyValueOnto(items[i], heldItems[i]);
            }

            return held;
        }

        if (value is IList && value.GetType() is { IsGenericType: true } list)
            return list.GetGenericTypeDefinition() == typeof(List<>)
                ? ListOntoCopier(list)(value, held)
                : CopyValue(value);

        var type = Of(value.GetType());
        if (type.IsShared || type._type.IsValueType || value is IList)
            return CopyValue(value);
        type.CopyOnto(value, held);
        return held;
    }

    // By list type, made once, as the copiers of new lists are.
    private static readonly ConcurrentDictionary<Type, Func<object, object, object?>> ListOntoCopiers = new();

    private static readonly MethodInfo CopyListOntoMethod = (
        (Func<object, object, object?>)CopyListOnto<object>
    ).Method.GetGenericMethodDefinition();

    private static Func<object, object, object?> ListOntoCopier(Type list) =>
        ListOntoCopiers.GetOrAdd(list, static type =>
            CopyListOntoMethod
                .MakeGenericMethod(type.GenericTypeArguments[0])
                .CreateDelegate<Func<object, object, object?>>()
        );

    /// <summary>
    /// The items of one list written into another of the same type, in its own storage: a recopy made a new list of
    /// every list member each time, although the copy's list had room for them all.
    /// </summary>
    private static object? CopyListOnto<T>(object list, object held)
    {
        var (items, heldItems) = ((List<T>)list, (List<T>)held);
        if (IsPlain(typeof(T)))
        {
            heldItems.Clear();
            heldItems.AddRange(items);
            return heldItems;
        }

        // Values that are not plain are copied whole, as an array of them is.
        if (typeof(T).IsValueType)
            return CopyValue(list);

        var kept = Math.Min(items.Count, heldItems.Count);
        for (var i = 0; i < kept; i++)
            heldItems[i] = (T)CopyValueOnto(items[i], heldItems[i])!;
        if (heldItems.Count > items.Count)
            heldItems.RemoveRange(items.Count, heldItems.Count - items.Count);
        for (var i = kept; i < items.Count; i++)
            heldItems.Add((T)CopyValue(items[i])!);
        return heldItems;
    }

    // By list type, made once: a constructor found by reflection for every copied list made arrays of candidates and
    // their parameters with every copy of every effect.
    private static readonly ConcurrentDictionary<Type, Func<object, IList>> ListCopiers = new();

    private static readonly MethodInfo CopyListMethod = (
        (Func<object, IList>)CopyList<object>
    ).Method.GetGenericMethodDefinition();

    private static Func<object, IList> ListCopier(Type list) =>
        ListCopiers.GetOrAdd(list, static type =>
            CopyListMethod.MakeGenericMethod(type.GenericTypeArguments[0]).CreateDelegate<Func<object, IList>>()
        );

    /// <summary>A list of the same items, as the list's own copying constructor makes it.</summary>
    private static IList CopyList<T>(object list) => new List<T>((List<T>)list);

    private static IList CopyItems(IList items, Type itemType)
    {
        for (var i = IsPlain(itemType) ? -1 : items.Count - 1; i >= 0; i--)
            items[i] = CopyValue(items[i]);
        return items;
    }

    private static readonly MethodInfo CopyValueMethod = ((Func<object?, object?>)CopyValue).Method;
    private static readonly MethodInfo ShareOrCopyMethod = ((Func<object?, object?>)ShareOrCopy).Method;
    private static readonly MethodInfo CopyValueOntoMethod = ((Func<object?, object?, object?>)CopyValueOnto).Method;

    /// <summary>
    /// One way of copying a type: member by member through reflection for its first copies, then by code compiled on a
    /// worker, which takes over once it is ready. Both write the same values.
    /// </summary>
    private sealed class Copier(AuthoredType type, bool onto)
    {
        private Member[]? _members;
        private Action<object, object>? _compiled;
        private int _copies;

        public bool IsCompiled => _compiled is not null;

        public void Copy(object from, object to)
        {
            if (_compiled is { } compiled)
            {
                compiled(from, to);
                return;
            }

            if (Interlocked.Increment(ref _copies) == CopiesBeforeCompiling)
                _ = Task.Run(() => _compiled = type.CompileCopy(onto ? CopyValueOntoMethod : CopyValueMethod));
            CopyByMembers(from, to);
        }

        private void CopyByMembers(object from, object to)
        {
            foreach (var member in _members ??= Judge(type.MembersCopied(onto)))
            {
                var held = Read(member.Info, from);
                if (!member.IsPlain)
                    held =
                        member.IsUnchanged ? ShareOrCopy(held)
                        : onto && !member.IsValue ? CopyValueOnto(held, Read(member.Info, to))
                        : CopyValue(held);
                if (member.Info is FieldInfo field)
                    field.SetValue(to, held);
                else
                    ((PropertyInfo)member.Info).SetValue(to, held);
            }
        }

        private static Member[] Judge(IEnumerable<MemberInfo> members) =>
            [
                .. members.Select(member => new Member(
                    member,
                    IsPlain(TypeOf(member)),
                    TypeOf(member).IsValueType,
                    IsUnchangedInPlay(member)
                )),
            ];

        public static object? Read(MemberInfo member, object from) =>
            member is FieldInfo field ? field.GetValue(from) : ((PropertyInfo)member).GetValue(from);

        /// <summary>
        /// A member, whether a copy takes its value as it is, whether that value is a value type, and whether no play
        /// changes it.
        /// </summary>
        private readonly struct Member(MemberInfo info, bool isPlain, bool isValue, bool isUnchanged)
        {
            public MemberInfo Info { get; } = info;

            public bool IsPlain { get; } = isPlain;

            public bool IsValue { get; } = isValue;

            public bool IsUnchanged { get; } = isUnchanged;
        }
    }

    /// <summary>The members that a copy writes; a recopy onto a copy leaves those that no play changes.</summary>
    private IEnumerable<MemberInfo> MembersCopied(bool onto) =>
        onto ? _members.Values.Where(member => !IsUnchangedInPlay(member)) : _members.Values;

    private static bool IsUnchangedInPlay(MemberInfo member) => member.IsDefined(typeof(UnchangedInPlayAttribute));

    // What each value of a member that no play changes reaches of the engine's objects, found once: the value is the
    // original's, which nothing changes either.
    private static readonly ConditionalWeakTable<object, EngineObject[]> Reached = new();

    /// <summary>
    /// The value of a member that no play changes, for a copy: the original's own where nothing in it points into the
    /// subtree being copied, which a copy would have to point into its own objects instead; else a copy of it.
    /// </summary>
    private static object? ShareOrCopy(object? value)
    {
        if (value is null or EngineObject || value.GetType().IsValueType)
            return CopyValue(value);

        foreach (var reached in Reached.GetValue(value, static held => [.. ObjectsIn(held, [])]))
        {
            if (reached.Twin is not null)
                return CopyValue(value);
        }

        return value;
    }

    /// <summary>The engine's objects that a value refers to, through its items and authored members.</summary>
    private static HashSet<EngineObject> ObjectsIn(object? value, HashSet<EngineObject> found)
    {
        switch (value)
        {
            case null:
            case string:
                return found;
            case EngineObject engineObject:
                found.Add(engineObject);
                return found;
            case IEnumerable items and (Array or IList):
                foreach (var item in items)
                    ObjectsIn(item, found);
                return found;
        }

        var type = Of(value.GetType());
        if (type.IsShared)
            return found;
        foreach (var member in type._members.Values)
        {
            if (!IsPlain(TypeOf(member)))
                ObjectsIn(Copier.Read(member, value), found);
        }

        return found;
    }

    private Action<object, object> CompileCopy(MethodInfo copyValue)
    {
        var (from, to) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object)));
        var onto = copyValue == CopyValueOntoMethod;
        var assignments = MembersCopied(onto)
            .Select(member =>
            {
                Expression value = Expression.MakeMemberAccess(Typed(from), member);
                if (IsPlain(value.Type))
                    return Expression.Assign(Expression.MakeMemberAccess(Typed(to), member), value);
                if (IsUnchangedInPlay(member))
                    return Expression.Assign(
                        Expression.MakeMemberAccess(Typed(to), member),
                        Expression.Convert(
                            Expression.Call(ShareOrCopyMethod, Expression.Convert(value, typeof(object))),
                            value.Type
                        )
                    );

                // Kinds whose way of copying the member's own type already tells are copied without asking the value.
                if (Specialised(value, onto ? Expression.MakeMemberAccess(Typed(to), member) : null) is { } special)
                    return Expression.Assign(Expression.MakeMemberAccess(Typed(to), member), special);

                var boxed = Expression.Convert(value, typeof(object));
                // What the copy holds is only looked at when it can be written into: never a value, which would be boxed.
                var call =
                    copyValue == CopyValueOntoMethod && !value.Type.IsValueType
                        ? Expression.Call(
                            copyValue,
                            boxed,
                            Expression.Convert(Expression.MakeMemberAccess(Typed(to), member), typeof(object))
                        )
                        : Expression.Call(CopyValueMethod, boxed);
                return Expression.Assign(
                    Expression.MakeMemberAccess(Typed(to), member),
                    Expression.Convert(call, value.Type)
                );
            });
        return Expression
            .Lambda<Action<object, object>>(
                Expression.Block(typeof(void), [Expression.Empty(), .. assignments]),
                from,
                to
            )
            .Compile();

        Expression Typed(Expression boxed) =>
            _type.IsValueType ? Expression.Unbox(boxed, _type) : Expression.Convert(boxed, _type);
    }

    /// <summary>
    /// What <see cref="CopyValue"/>, or <see cref="CopyValueOnto"/> with what the copy holds, gives for a member of
    /// a type that decides the way alone, computed without looking the value's type up; none for any other type. A
    /// reference to an object stands for its twin; an array of plain values is cloned, or written into; a sealed data
    /// object is written into with the copier of its type found once here.
    /// </summary>
    private static Expression? Specialised(Expression value, Expression? held)
    {
        var type = value.Type;
        if (type.IsAssignableTo(typeof(EngineObject)))
            return Expression.Convert(Expression.Call(TwinOfMethod, value), type);

        if (type.IsArray && type.GetArrayRank() == 1 && type.GetElementType() is { IsValueType: true } item)
        {
            if (!IsPlain(item))
                return null;
            return held is null
                ? Expression.Call(CopyPlainArrayMethod.MakeGenericMethod(item), value)
                : Expression.Call(CopyPlainArrayOntoMethod.MakeGenericMethod(item), value, held);
        }

        if (
            held is null
            || !type.IsClass
            || !type.IsSealed
            || type.IsArray
            || type.IsAssignableTo(typeof(IList))
            || Of(type).IsShared
        )
            return null;
        return Expression.Convert(
            Expression.Call(CopyDataOntoMethod, Expression.Constant(Of(type)), value, held),
            type
        );
    }

    private static readonly MethodInfo TwinOfMethod = ((Func<EngineObject?, EngineObject?>)TwinOf).Method;

    private static readonly MethodInfo CopyPlainArrayMethod = (
        (Func<int[]?, int[]?>)CopyPlainArray
    ).Method.GetGenericMethodDefinition();

    private static readonly MethodInfo CopyPlainArrayOntoMethod = (
        (Func<int[]?, int[]?, int[]?>)CopyPlainArrayOnto
    ).Method.GetGenericMethodDefinition();

    private static readonly MethodInfo CopyDataOntoMethod = (
        (Func<AuthoredType, object?, object?, object?>)CopyDataOnto
    ).Method;

    private static EngineObject? TwinOf(EngineObject? value) => value is null ? null : value.Twin ?? value;

    private static T[]? CopyPlainArray<T>(T[]? value)
        where T : struct => (T[]?)value?.Clone();

    private static T[]? CopyPlainArrayOnto<T>(T[]? value, T[]? held)
        where T : struct
    {
        if (value is null)
            return null;
        if (held is null || ReferenceEquals(value, held) || value.Length != held.Length)
            return (T[])value.Clone();

        value.AsSpan().CopyTo(held);
        return held;
    }

    private static object? CopyDataOnto(AuthoredType type, object? value, object? held)
    {
        if (value is null || held is null || ReferenceEquals(value, held))
            return CopyValue(value);

        type.CopyOnto(value, held);
        return held;
    }
}
