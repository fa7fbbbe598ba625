namespace Longshot.Game.Core.SaveFormat;

/// <summary>The value kinds a progress record's member can hold.</summary>
internal enum SaveMemberKind : byte
{
    Int32,
    Single,
    Boolean,
    String,
    BoolArray,
    StringList,
}
