namespace Longshot.Game.Core.SaveFormat;

/// <summary>What a member or array element holds: nothing, a primitive in place, or an object by id.</summary>
internal enum NrbfValueKind : byte
{
    Null,
    Primitive,
    Reference,
}
