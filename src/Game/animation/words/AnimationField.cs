/*
 * Exposes each marked field of an animation object as a span of its raw bytes, so that access
 * needs no reflection or boxing. Of collects a class's marked fields and caches them by type. An
 * instance keeps nothing of a particular object, so objects of one type share it, and BytesIn and
 * BindInterpolation take the object as their target.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Halvorn;

/// <summary>
/// A field marked with <see cref="AnimationPropertyAttribute"/>. Reflection runs once a class; after that the field is
/// raw bytes.
/// </summary>
internal sealed class AnimationField
{
    private const BindingFlags DECLARED =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AnimationField[]> s_fieldsByType = new();

    private readonly AddressOf _address;
    private readonly int _byteCount;
    private readonly string? _interpolationMethod;

    private AnimationField(FieldInfo field, AnimationPropertyAttribute mark)
    {
        // A reference field would expose an object pointer as its bytes, which means nothing once
        // replicated.
        if (!field.FieldType.IsValueType)
            throw new NotSupportedException(field.FieldType.FullName);

        _address = CompileAddress(field);
        _byteCount = RuntimeHelpers.SizeOf(field.FieldType.TypeHandle);
        _interpolationMethod = mark.InterpolationDelegate;
    }

    private delegate ref byte AddressOf(object target);

    /// <summary>
    /// Rounds up to whole words: 12 bytes give 15 / 4 = 3, and 1 byte gives 4 / 4 = 1.
    /// </summary>
    public int WordCount => (_byteCount + 3) / 4;

    /// <summary>The marked fields in declaration order, a class's own before those of its bases.</summary>
    public static AnimationField[] Of(Type type) => s_fieldsByType.GetOrAdd(type, static type =>
    [
        .. from owner in Ancestry(type)
           from field in owner.GetFields(DECLARED).OrderBy(field => field.MetadataToken)
           let mark = field.GetCustomAttribute<AnimationPropertyAttribute>()
           where mark is not null
           select new AnimationField(field, mark),
    ]);

    /// <summary>
    /// The span covers the live field, so writing to it changes the target.
    /// </summary>
    public Span<byte> BytesIn(object target) => MemoryMarshal.CreateSpan(ref _address(target), _byteCount);

    public InterpolationDelegate? BindInterpolation(object target)
    {
        if (string.IsNullOrEmpty(_interpolationMethod))
            return null;

        // The search starts at the most derived class, whose method wins over one of the same name
        // in a base. Going class by class also finds the private methods of bases.
        MethodInfo method = Ancestry(target.GetType()).Select(owner => owner.GetMethod(_interpolationMethod, DECLARED))
            .OfType<MethodInfo>().FirstOrDefault()
            ?? throw new ArgumentException($"Missing interpolation method {_interpolationMethod}!");

        return Delegate.CreateDelegate(typeof(InterpolationDelegate), target, method, throwOnBindFailure: false) as InterpolationDelegate
            ?? throw new ArgumentException($"Couldn't create delegate for interpolation method {_interpolationMethod}!");
    }

    private static IEnumerable<Type> Ancestry(Type type)
    {
        for (Type? owner = type; owner is not null; owner = owner.BaseType)
            yield return owner;
    }

    /// <summary>
    /// Emits a method that returns the field's address as a byte reference. Skipping visibility
    /// lets it reach private fields, and the cast makes a target of the wrong class throw instead
    /// of being read at a wrong offset.
    /// </summary>
    private static AddressOf CompileAddress(FieldInfo field)
    {
        var method = new DynamicMethod(field.Name, typeof(byte).MakeByRefType(), [typeof(object)], field.Module, skipVisibility: true);
        ILGenerator code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, field.DeclaringType!);
        code.Emit(OpCodes.Ldflda, field);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<AddressOf>();
    }
}
