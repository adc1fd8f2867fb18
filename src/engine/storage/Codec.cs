/*
 * Turns field values into bytes and back, and copies them for clones, with one codec for each
 * shape of type. Codec.For picks the codec from the declared type and calls itself for the
 * elements of lists and arrays, so codecs nest as the types do. Each Read must take exactly what
 * its Write put down, in the same order, since nothing in between marks where a value ends. Values
 * travel boxed, and Absent keeps null apart from an empty text, array or list.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Writes, reads and copies the values of one kind of stored field.</summary>
internal abstract class Codec
{
    /// <summary>Written in place of a length or a type for a value that is absent.</summary>
    public const int Absent = -1;

    /// <summary>None for a type that cannot be stored.</summary>
    public static Codec? For(Type type)
    {
        // The first match wins, so the order matters: engine objects must be caught as references
        // before the last line could embed them as records. A List<int[]> becomes a SequenceCodec
        // around a PlainArrayCodec.
        if (type == typeof(string))
            return new TextCodec();
        if (type.IsInterface || type.IsAssignableTo(typeof(EngineObject)))
            return new ReferenceCodec(type);
        if (type.IsSZArray)
            return IsPlain(type.GetElementType()!) ? new PlainArrayCodec(type) : SequenceOf(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return SequenceOf(type.GenericTypeArguments[0]);
        if (IsPlain(type))
            return new PlainCodec(type);
        return StoredLayout.Of(type).Length > 0 ? new RecordCodec(type) : null;

        // A sequence can be stored only if its element can, so a null from the inner call passes
        // outwards through every level.
        Codec? SequenceOf(Type element) => For(element) is { } codec ? new SequenceCodec(type, codec) : null;
    }

    public abstract void Write(ObjectWriter writer, object? value);

    public abstract object? Read(ObjectReader reader);

    /// <summary>
    /// Handing back the same value suits texts, which cannot change, and plain values, which are
    /// copied out of their box when a field is set. Codecs for anything mutable override this.
    /// </summary>
    public virtual object? Copy(Cloner cloner, object? value) => value;

    /// <summary>
    /// A view of the array's own memory, so writing to the span fills the array. The size must be
    /// that of the element type, and the elements must hold no references, which IsPlain ensures.
    /// </summary>
    protected static Span<byte> BytesOf(Array array, int elementSize) =>
        MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), array.Length * elementSize);

    /// <summary>
    /// Numbers, enumerations, and structs of them with no field singled out: these are stored as they lie.
    /// </summary>
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum
        || (type.IsValueType && Nullable.GetUnderlyingType(type) is null
            && StoredLayout.AllFields(type).All(info => !StoredLayout.IsStored(info) && IsPlain(info.FieldType)));
}

internal sealed class PlainCodec(Type type) : Codec
{
    /// <summary>
    /// The size in memory, padding included: a struct of a byte and an int takes 8 bytes, not 5.
    /// </summary>
    private readonly int m_Size = RuntimeHelpers.SizeOf(type.TypeHandle);

    public override void Write(ObjectWriter writer, object? value)
    {
        // An array of one gives the boxed value a place whose bytes can be viewed.
        var holder = Array.CreateInstance(type, 1);
        holder.SetValue(value, 0);
        writer.Write(BytesOf(holder, m_Size));
    }

    public override object? Read(ObjectReader reader) =>
        RuntimeHelpers.Box(ref MemoryMarshal.GetReference(reader.ReadBytes(m_Size)), type.TypeHandle);
}

internal sealed class PlainArrayCodec(Type type) : Codec
{
    private readonly int m_ElementSize = RuntimeHelpers.SizeOf(type.GetElementType()!.TypeHandle);
    /// <summary>
    /// One instance serves every read of length 0, as it has no elements to change.
    /// </summary>
    private readonly Array m_Empty = Array.CreateInstanceFromArrayType(type, 0);

    public override void Write(ObjectWriter writer, object? value)
    {
        writer.Write((value as Array)?.Length ?? Absent);
        if (value is Array array)
            writer.Write(BytesOf(array, m_ElementSize));
    }

    public override object? Read(ObjectReader reader)
    {
        int length = reader.ReadCount();
        if (length <= 0)
            return length == Absent ? null : m_Empty;

        var array = Array.CreateInstanceFromArrayType(type, length);
        // The length counts elements, not bytes. Without the check, 1,073,741,824 elements of 4
        // bytes would wrap to a size of 0 instead of throwing.
        reader.ReadBytes(checked(length * m_ElementSize)).CopyTo(BytesOf(array, m_ElementSize));
        return array;
    }

    /// <summary>
    /// A shallow clone is a full copy here, because plain elements hold no references.
    /// </summary>
    public override object? Copy(Cloner cloner, object? value) => (value as Array)?.Clone();
}

internal sealed class TextCodec : Codec
{
    public override void Write(ObjectWriter writer, object? value)
    {
        byte[]? bytes = value is string text ? System.Text.Encoding.UTF8.GetBytes(text) : null;
        // The length is in UTF-8 bytes, not characters: "né" is written as 3.
        writer.Write(bytes?.Length ?? Absent);
        writer.Write(bytes);
    }

    public override object? Read(ObjectReader reader) =>
        reader.ReadCount() is var length and not Absent
            ? System.Text.Encoding.UTF8.GetString(reader.ReadBytes(length))
            : null;
}

internal sealed class ReferenceCodec(Type type) : Codec
{
    public override void Write(ObjectWriter writer, object? value) => writer.WriteReference((EngineObject?)value);

    public override object? Read(ObjectReader reader)
    {
        EngineObject? target = reader.ReadReference();
        // The reference is resolved from stored data, so its type is checked here, before the
        // value reaches a field or list that could not hold it.
        return target is null || type.IsInstanceOfType(target)
            ? target
            : throw new InvalidDataException($"A {target.GetType()} stands where a {type} belongs.");
    }

    /// <summary>
    /// Works in any order of members, because the cloner creates every copy before it fills the
    /// first field.
    /// </summary>
    public override object? Copy(Cloner cloner, object? value) => cloner.Remap(value);
}

/// <summary>Lists, and arrays of anything but plain values.</summary>
internal sealed class SequenceCodec(Type type, Codec element) : Codec
{
    public override void Write(ObjectWriter writer, object? value)
    {
        writer.Write((value as IList)?.Count ?? Absent);
        foreach (object? item in value as IList ?? Array.Empty<object>())
            element.Write(writer, item);
    }

    /// <summary>
    /// The index is ignored because the reader moves forward by itself; this relies on Build asking
    /// for items once each, in ascending order.
    /// </summary>
    public override object? Read(ObjectReader reader) =>
        reader.ReadCount() is var count and not Absent ? Build(count, _ => element.Read(reader)) : null;

    public override object? Copy(Cloner cloner, object? value) =>
        value is IList source ? Build(source.Count, index => element.Copy(cloner, source[index])) : null;

    private IList Build(int count, Func<int, object?> getItem)
    {
        IList items = type.IsArray
            ? Array.CreateInstanceFromArrayType(type, count)
            : (IList)Activator.CreateInstance(type)!;
        for (int i = 0; i < count; i++)
        {
            // An array already has its full length and refuses Add, while a new list is empty and
            // has no index to set yet.
            if (type.IsArray)
                items[i] = getItem(i);
            else
                items.Add(getItem(i));
        }

        return items;
    }
}

/// <summary>Classes and structs with stored fields, which are embedded in whatever holds them.</summary>
internal sealed class RecordCodec(Type type) : Codec
{
    public override void Write(ObjectWriter writer, object? value)
    {
        // The type written is the value's own, not the field's declared one, so a derived class
        // keeps its type and its extra fields.
        writer.Write(value is null ? Absent : writer.IndexOf(value.GetType()));
        if (value is not null)
            writer.WriteFields(value);
    }

    public override object? Read(ObjectReader reader) => reader.ReadRecord(type);

    /// <summary>
    /// Records are not entered among the cloner's copies, so an object held by two fields becomes
    /// two separate objects in the clone.
    /// </summary>
    public override object? Copy(Cloner cloner, object? value) =>
        value is null ? null : cloner.CopyFields(value, StoredLayout.Create(value.GetType()));
}
