using System.Globalization;
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

/// <summary>Rays between physics steps, after animated (kinematic) parts were moved by code: a little, within the broad phase's margin, or far.</summary>
public class RaycastAfterMoveTests
{
    // Three parts, spheres of radius 0.5, at x = 0, 2 and 4 on the line z = 5. Moves are "part x y z; …"; each
    // ray runs along +Z from (rayX, 0, 0); hits are "part distance", nearest first. A sphere whose centre is d
    // off the ray is met at z − √(0.25 − d²).
    public static TheoryData<string, float, string> Moves => new()
    {
        { "", 0f, "a 4.5" },
        { "a 0.05 0 5", 0f, "a 4.503" },
        { "a 0.05 0 5", -0.48f, "" },
        { "a 0.3 0 5", 0f, "a 4.6" },
        { "a 10 0 5", 0f, "" },
        { "a 10 0 5", 10f, "a 4.5" },
        { "a 2 0 2", 2f, "a 1.5, b 4.5" },
        { "a 2 0 8; b 0 0 8", 0f, "b 7.5" },
        { "a 2 0 8; b 0 0 8", 2f, "a 7.5" },
        { "a 0 0.6 5", 0f, "" },
        { "a 0.3 0 5; a 0.6 0 5; a 1 0 5", 1f, "a 4.5" },
        { "a 0.3 0 5; a 0.6 0 5; a 1 0 5", 0f, "" },
        { "c 4 0 30", 4f, "c 29.5" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void RaysAfterPartsMovedHitWhereThePartsStandNow(string moves, float rayX, string expected)
    {
        using TestHost t = Build.Host();
        var parts = new Dictionary<string, Rigidbody>();
        foreach ((string name, float x) in new[] { ("a", 0f), ("b", 2f), ("c", 4f) })
            parts[name] = Build.Body(Build.Sphere(name, new Vector3(x, 0f, 5f), 0.5f), kinematic: true);
        t.Step(3);

        foreach (string move in moves.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] words = move.Split(' ');
            parts[words[0]].Transform.Position = new Vector3(Number(words[1]), Number(words[2]), Number(words[3]));
            Physics.RaycastAll(new Vector3(40f, 0f, 0f), Vector3.UnitZ, 100f);
        }

        Assert.Equal(expected, Hits(rayX));
        t.Step();
        Assert.Equal(expected, Hits(rayX));
    }

    private static string Hits(float rayX) => string.Join(", ",
        Physics.RaycastAll(new Vector3(rayX, 0f, 0f), Vector3.UnitZ, 100f)
            .Select(h => $"{h.Collider!.GameObject.Name} {System.Math.Round(h.Distance, 3).ToString(CultureInfo.InvariantCulture)}"));

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
