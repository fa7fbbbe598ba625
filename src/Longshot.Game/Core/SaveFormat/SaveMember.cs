/*
 * Describes one field of the progress record so that other code can copy it without reflection. A
 * static factory ties a name and a kind to the matching getter and setter, and callers such as
 * SaveEncoder switch on Kind to pick the pair to call. SetMissing does the same switch to give a
 * field its default.
 */
namespace Longshot.Game.Core.SaveFormat;

/// <summary>One member of the progress record: its name in the file, its kind and how to read and set it.</summary>
internal sealed class SaveMember
{
    /// <summary>
    /// Private, so an instance comes only from the factories below, which keep the kind and its
    /// accessor pair in step.
    /// </summary>
    private SaveMember(string name, SaveMemberKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public SaveMemberKind Kind { get; }

    /// <summary>
    /// Only the pair for this member's Kind is replaced by its factory. The others keep these
    /// defaults, so a call for the wrong kind does not throw: the getter gives 0, false or null and
    /// the setter drops the value. Check Kind first.
    /// </summary>
    public Func<Save, int> GetInt32 { get; private init; } = _ => 0;
    public Action<Save, int> SetInt32 { get; private init; } = (_, _) => { };
    public Func<Save, float> GetSingle { get; private init; } = _ => 0f;
    public Action<Save, float> SetSingle { get; private init; } = (_, _) => { };
    public Func<Save, bool> GetBoolean { get; private init; } = _ => false;
    public Action<Save, bool> SetBoolean { get; private init; } = (_, _) => { };
    public Func<Save, string?> GetString { get; private init; } = _ => null;
    public Action<Save, string?> SetString { get; private init; } = (_, _) => { };
    public Func<Save, bool[]?> GetBoolArray { get; private init; } = _ => null;
    public Action<Save, bool[]?> SetBoolArray { get; private init; } = (_, _) => { };
    public Func<Save, List<string>?> GetStringList { get; private init; } = _ => null;
    public Action<Save, List<string>?> SetStringList { get; private init; } = (_, _) => { };

    public static SaveMember Int32(string name, Func<Save, int> get, Action<Save, int> set) =>
        new(name, SaveMemberKind.Int32) { GetInt32 = get, SetInt32 = set };

    public static SaveMember Single(string name, Func<Save, float> get, Action<Save, float> set) =>
        new(name, SaveMemberKind.Single) { GetSingle = get, SetSingle = set };

    public static SaveMember Boolean(string name, Func<Save, bool> get, Action<Save, bool> set) =>
        new(name, SaveMemberKind.Boolean) { GetBoolean = get, SetBoolean = set };

    public static SaveMember String(string name, Func<Save, string?> get, Action<Save, string?> set) =>
        new(name, SaveMemberKind.String) { GetString = get, SetString = set };

    public static SaveMember BoolArray(string name, Func<Save, bool[]?> get, Action<Save, bool[]?> set) =>
        new(name, SaveMemberKind.BoolArray) { GetBoolArray = get, SetBoolArray = set };

    public static SaveMember StringList(string name, Func<Save, List<string>?> get, Action<Save, List<string>?> set) =>
        new(name, SaveMemberKind.StringList) { GetStringList = get, SetStringList = set };

    /// <summary>Sets the value a member missing from an older file reads as: 0, false or empty.</summary>
    public void SetMissing(Save save)
    {
        // The bool arrays and the string list are given null rather than an empty collection, and
        // SaveEncoder writes such a null as a null record. A new kind needs a case here, or its
        // field is left as it was.
        switch (Kind)
        {
            case SaveMemberKind.Int32: SetInt32(save, 0); break;
            case SaveMemberKind.Single: SetSingle(save, 0f); break;
            case SaveMemberKind.Boolean: SetBoolean(save, false); break;
            case SaveMemberKind.String: SetString(save, ""); break;
            case SaveMemberKind.BoolArray: SetBoolArray(save, null); break;
            case SaveMemberKind.StringList: SetStringList(save, null); break;
        }
    }
}
