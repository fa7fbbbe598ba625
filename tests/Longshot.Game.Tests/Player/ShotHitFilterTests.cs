/*
 * Feeds object names and tags to ShotHitFilter and checks two answers: the kind of hit, and
 * whether the bullet goes on. Classify weighs name and tag together, and its result goes into
 * PassesOn with the same tag.
 */
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

/// <summary>The names and tags the rifle shot recognises, and whether the bullet flies on after each.</summary>
public sealed class ShotHitFilterTests
{
    /// <summary>
    /// The rows pin the order of the rules. A zone name beats the human tag (saveArea), the human
    /// tag beats a prop or hat name, and props_ beats bottle. Case counts: "Bottle" is no bottle,
    /// so its explosiv tag makes it a Barrel.
    /// </summary>
    public static TheoryData<string, string, ShotHitKind, bool> Hits => new()
    {
        { "collider", "Untagged", ShotHitKind.Skip, true },
        { "collider_left", "Untagged", ShotHitKind.Stop, false },
        { "killBoxExplosiv_1", "Untagged", ShotHitKind.Skip, true },
        { "killBox", "traps", ShotHitKind.Skip, true },
        { "saveArea", "human", ShotHitKind.Skip, true },
        { "Escape_Zone", "Untagged", ShotHitKind.Skip, true },
        { "Riffle_flash", "human", ShotHitKind.Skip, true },
        { "Revolver", "Untagged", ShotHitKind.Skip, true },
        { "Hat_Mesh", "Untagged", ShotHitKind.Skip, true },
        { "Hat_Mesh", "human", ShotHitKind.Damage, true },
        { "head", "human", ShotHitKind.Damage, true },
        { "props_bottle", "human", ShotHitKind.Damage, true },
        { "props_crate", "Untagged", ShotHitKind.Push, false },
        { "props_crate", "explosiv", ShotHitKind.Push, true },
        { "props_bottle", "Untagged", ShotHitKind.Push, false },
        { "bottle_2", "Untagged", ShotHitKind.Bottle, false },
        { "bottle_2", "traps", ShotHitKind.Bottle, true },
        { "barrel", "explosiv", ShotHitKind.Barrel, true },
        { "rope", "traps", ShotHitKind.Trap, true },
        { "wall", "Untagged", ShotHitKind.Stop, false },
        { "Props", "Untagged", ShotHitKind.Stop, false },
        { "Bottle", "explosiv", ShotHitKind.Barrel, true },
        { "hat", "Untagged", ShotHitKind.Stop, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void EachNameAndTagHasItsOutcome(string name, string tag, ShotHitKind kind, bool passesOn)
    {
        ShotHitKind found = ShotHitFilter.Classify(name, tag);
        Assert.Equal(kind, found);
        // The kind alone does not decide: props_crate is Push under both tags, but only explosiv
        // lets the bullet on.
        Assert.Equal(passesOn, ShotHitFilter.PassesOn(found, tag));
    }
}
