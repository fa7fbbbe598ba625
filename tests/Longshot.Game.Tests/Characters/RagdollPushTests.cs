using System.Numerics;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>The knock of a killing shot on the part it struck: along the bullet, never up, 3 m/s on that part.</summary>
public sealed class RagdollPushTests
{
    public static TheoryData<Vector3, Vector3, float, Vector3> Knocks => new()
    {
        // struck, gun, mass of the part, impulse
        { new Vector3(0f, 1.5f, 20f), new Vector3(0f, 1.5f, 0f), 6f, new Vector3(0f, 0f, 18f) },
        // from above: the 3-4-5 flight keeps its downward share
        { new Vector3(3f, 0f, 0f), new Vector3(0f, 4f, 0f), 24f, new Vector3(43.2f, -57.6f, 0f) },
        // from below: the upward share is dropped, the rest is the whole 3 m/s
        { new Vector3(0f, 5f, -4f), new Vector3(0f, 0f, 0f), 2f, new Vector3(0f, 0f, -6f) },
    };

    [Theory]
    [MemberData(nameof(Knocks))]
    public void AKillKnocksTheStruckPartAlongTheBulletAtThreeMetresASecondAndNeverUp(Vector3 struck, Vector3 gun, float mass, Vector3 impulse)
    {
        Vector3 got = new RagdollPush().Impulse(struck, gun, mass);
        Assert.Equal(impulse.X, got.X, 0.01f);
        Assert.Equal(impulse.Y, got.Y, 0.01f);
        Assert.Equal(impulse.Z, got.Z, 0.01f);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 6f)]
    [InlineData(0f, 9f, 0f, 6f)]
    [InlineData(0f, 1f, 5f, 0f)]
    [InlineData(0f, 1f, 5f, -3f)]
    [InlineData(0f, 1f, 5f, float.NaN)]
    public void NoFlightOrNoMassGivesNoKnock(float x, float y, float z, float mass)
    {
        Assert.Equal(Vector3.Zero, new RagdollPush().Impulse(new Vector3(x, y, z), new Vector3(0f, 2f, 0f), mass));
    }
}
