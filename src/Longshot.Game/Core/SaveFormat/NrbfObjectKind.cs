namespace Longshot.Game.Core.SaveFormat;

/// <summary>The kinds of object a stream defines by id.</summary>
internal enum NrbfObjectKind : byte
{
    Class,
    String,
    PrimitiveArray,
    ObjectArray,
}
