namespace Longshot.Game.Player;

/// <summary>
/// The rifle shot's hit table: the first matching row says what a hit object is; an object no row
/// matches is a surface that stops the bullet. Whether the bullet goes on after a hit that counts is
/// decided by the tag alone, so a prop or a bottle tagged "explosiv" or "traps" lets it through.
/// </summary>
public static class ShotHitFilter
{
    public const string HumanTag = "human";
    public const string ExplosiveTag = "explosiv";
    public const string TrapTag = "traps";

    private static readonly ShotHitRule[] Rules =
    [
        new(ShotHitTest.NameIs, "collider", ShotHitKind.Skip),
        new(ShotHitTest.NameContains, "killBoxExplosiv", ShotHitKind.Skip),
        new(ShotHitTest.NameContains, "saveArea", ShotHitKind.Skip),
        new(ShotHitTest.NameContains, "Escape_Zone", ShotHitKind.Skip),
        new(ShotHitTest.NameContains, "Riffle", ShotHitKind.Skip),
        new(ShotHitTest.NameContains, "Revolver", ShotHitKind.Skip),
        new(ShotHitTest.NameContains, "killBox", ShotHitKind.Skip),
        new(ShotHitTest.NameContains, "Hat", ShotHitKind.Skip, UnlessTag: HumanTag),
        new(ShotHitTest.TagIs, HumanTag, ShotHitKind.Damage),
        new(ShotHitTest.NameContains, "props", ShotHitKind.Push),
        new(ShotHitTest.NameContains, "bottle", ShotHitKind.Bottle),
        new(ShotHitTest.TagIs, ExplosiveTag, ShotHitKind.Barrel),
        new(ShotHitTest.TagIs, TrapTag, ShotHitKind.Trap),
    ];

    private static readonly string[] PassThroughTags = [HumanTag, ExplosiveTag, TrapTag];

    public static ShotHitKind Classify(string name, string tag) => Classify(name, tag, bottles: true);

    /// <summary>The pistols' table: the same without the bottle row, so a bottle is a plain surface to them.</summary>
    public static ShotHitKind ClassifyPistol(string name, string tag) => Classify(name, tag, bottles: false);

    private static ShotHitKind Classify(string name, string tag, bool bottles)
    {
        foreach (ShotHitRule rule in Rules)
            if ((bottles || rule.Kind != ShotHitKind.Bottle) && rule.Matches(name, tag)) return rule.Kind;
        return ShotHitKind.Stop;
    }

    /// <summary>Whether the bullet flies on after a hit of this kind on an object with this tag.</summary>
    public static bool PassesOn(ShotHitKind kind, string tag) =>
        kind == ShotHitKind.Skip || Array.IndexOf(PassThroughTags, tag) >= 0;
}
