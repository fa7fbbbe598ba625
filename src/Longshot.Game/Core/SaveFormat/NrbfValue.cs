namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// One member or element value as read: a null, a primitive (its raw bits) or the id of an object,
/// whether that object was written in place or elsewhere in the stream.
/// </summary>
internal readonly struct NrbfValue
{
    private NrbfValue(NrbfValueKind kind, NrbfPrimitiveType type, long raw)
    {
        Kind = kind;
        Type = type;
        Raw = raw;
    }

    public static NrbfValue Null => default;

    public NrbfValueKind Kind { get; }

    /// <summary>The primitive's type; meaningful for primitives only.</summary>
    public NrbfPrimitiveType Type { get; }

    /// <summary>A primitive's bits (integers sign-extended, floats as their bit pattern) or an object's id.</summary>
    public long Raw { get; }

    public int ObjectId => (int)Raw;

    public static NrbfValue Primitive(NrbfPrimitiveType type, long raw) => new(NrbfValueKind.Primitive, type, raw);

    public static NrbfValue Reference(int id) => new(NrbfValueKind.Reference, 0, id);

    public bool Is(NrbfPrimitiveType type) => Kind == NrbfValueKind.Primitive && Type == type;
}
