/*
 * Holds the fixed catalogue of house ads that the full-screen ad and the banner draw from. Each
 * design comes from its own private factory, and All collects them once, when the type is
 * initialised. HouseAdOverlay turns Picture into images in array order, so a later shape lies over
 * the earlier ones; HouseBanner uses only the texts and Accent. Shape positions are measured from
 * the picture's centre with y pointing up, in a frame of 900 × 820 units that clips whatever
 * sticks out.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Platform;

/// <summary>
/// One house ad: a game of the studio's own with its title, a line about it, its call to action, its colours
/// and a picture made of flat shapes (each a sprite, a size and a position in the picture, and a colour).
/// </summary>
public sealed record HouseAdDesign(string Title, string Tagline, string CallToAction, Color Background, Color Accent, Color Sky, HouseAdShape[] Picture)
{
    /// <summary>
    /// Must stay above All: static fields are initialised in textual order, and factories that All
    /// calls read White. Placed below, it would still hold its default value while the pictures are
    /// made.
    /// </summary>
    private static readonly Color White = Color.White;

    /// <summary>
    /// HouseBanner picks from this array by a seed modulo its length, so it must not be empty, and
    /// adding or reordering designs changes which one a given seed shows. Each title needs at least
    /// one character, because both ads cut out its first letter for the icon.
    /// </summary>
    public static readonly HouseAdDesign[] All = [BrickBakery(), HarborTycoon(), SkyCourier(), GardenGolf()];

    /// <summary>A match-three of cakes: a board of coloured tiles with a row about to match.</summary>
    private static HouseAdDesign BrickBakery()
    {
        // Colours are read row by row, four to a row. The loop takes its count from this array, so
        // more colours would add rows below the third.
        string[] tiles = ["#FF6B8A", "#FFD166", "#7BD389", "#FF6B8A", "#6EC5FF", "#FFD166", "#7BD389", "#6EC5FF", "#FF6B8A", "#FFD166", "#FF6B8A", "#7BD389"];
        // The board goes in first so that it lies behind the tiles. It spans y from -245 to 225,
        // just enough for three rows of tiles, which reach from -224 to 214.
        var shapes = new List<HouseAdShape> { new(UISprites.Panel, new Vector2(620f, 470f), new Vector2(0f, -10f), C("#8C4A2F")) };
        for (int i = 0; i < tiles.Length; i++)
        {
            // The remainder gives the column and the whole-number division the row. Tile 6 is in
            // column 2, row 1: x = -225 + 300 = 75 and y = 150 - 155 = -5.
            var at = new Vector2(-225f + 150f * (i % 4), 150f - 155f * (i / 4));
            shapes.Add(new(UISprites.Panel, new Vector2(128f, 128f), at, C(tiles[i])));
            // The highlight sits up and left of the tile's centre, and is added after its tile so
            // that it is painted on top.
            shapes.Add(new(UISprites.Circle, new Vector2(44f, 44f), at + new Vector2(-26f, 26f), new Color(1f, 1f, 1f, 0.55f)));
        }
        // Circles the first tile: the centre is that of i = 0, and 170 units against the tile's
        // 128 leave the ring visible around it. If the grid's origin moves, this position has to
        // move too.
        shapes.Add(new(UISprites.Ring, new Vector2(170f, 170f), new Vector2(-225f, 150f), White));
        return new("BRICK BAKERY", "Match cakes, bake combos and feed the whole town.", "PLAY FREE", C("#B5523B"), C("#FFB703"), C("#FFE3C2"), shapes.ToArray());
    }

    /// <summary>A harbour at sunset: the sun, the sea and a cargo ship with its containers.</summary>
    private static HouseAdDesign HarborTycoon() => new("HARBOR TYCOON", "Build the busiest port on the coast.", "INSTALL", C("#123A63"), C("#FF8C42"), C("#FFB88A"),
    [
        new(UISprites.Circle, new Vector2(300f, 300f), new Vector2(170f, 150f), C("#FFE066")),
        new(UISprites.White, new Vector2(900f, 300f), new Vector2(0f, -230f), C("#1F6FB2")),
        new(UISprites.White, new Vector2(900f, 24f), new Vector2(0f, -92f), C("#5FA8E0")),
        new(UISprites.Pill, new Vector2(560f, 120f), new Vector2(-40f, -70f), C("#2B2D42")),
        new(UISprites.Panel, new Vector2(120f, 80f), new Vector2(-230f, 20f), C("#E63946")),
        new(UISprites.Panel, new Vector2(120f, 80f), new Vector2(-100f, 20f), C("#2A9D8F")),
        new(UISprites.Panel, new Vector2(120f, 80f), new Vector2(30f, 20f), C("#F4A261")),
        new(UISprites.Panel, new Vector2(120f, 80f), new Vector2(-165f, 100f), C("#E9C46A")),
        new(UISprites.Panel, new Vector2(90f, 150f), new Vector2(160f, 55f), White),
        new(UISprites.White, new Vector2(16f, 90f), new Vector2(160f, 170f), C("#2B2D42")),
    ]);

    /// <summary>A parcel plane over the rooftops between two clouds.</summary>
    private static HouseAdDesign SkyCourier() => new("SKY COURIER", "Fly parcels over the rooftops before the storm.", "FLY NOW", C("#0E7C7B"), C("#FFD23F"), C("#9ADCFF"),
    [
        new(UISprites.Circle, new Vector2(180f, 180f), new Vector2(-250f, 170f), White),
        new(UISprites.Circle, new Vector2(240f, 240f), new Vector2(-150f, 190f), White),
        new(UISprites.Pill, new Vector2(360f, 110f), new Vector2(-190f, 120f), White),
        new(UISprites.Pill, new Vector2(280f, 90f), new Vector2(260f, 230f), White),
        new(UISprites.Pill, new Vector2(330f, 90f), new Vector2(60f, 10f), C("#EE4266")),
        new(UISprites.Panel, new Vector2(90f, 200f), new Vector2(40f, 10f), C("#C8294F")),
        new(UISprites.Circle, new Vector2(56f, 56f), new Vector2(200f, 10f), C("#3BCEAC")),
        new(UISprites.Panel, new Vector2(70f, 60f), new Vector2(-60f, -60f), C("#C58940")),
        new(UISprites.Panel, new Vector2(200f, 340f), new Vector2(-300f, -310f), C("#5C6F91")),
        new(UISprites.Panel, new Vector2(240f, 420f), new Vector2(-70f, -290f), C("#44546E")),
        new(UISprites.Panel, new Vector2(200f, 380f), new Vector2(170f, -310f), C("#5C6F91")),
        new(UISprites.Panel, new Vector2(180f, 320f), new Vector2(350f, -330f), C("#44546E")),
    ]);

    /// <summary>A putting green on a hill: the flag, the hole and the ball on its way.</summary>
    private static HouseAdDesign GardenGolf() => new("GARDEN GOLF", "Eighteen holes of tiny trouble in the garden.", "TEE OFF", C("#2D6A4F"), C("#FF6D00"), C("#BDE0FE"),
    [
        new(UISprites.Circle, new Vector2(1300f, 900f), new Vector2(0f, -560f), C("#52B788")),
        new(UISprites.Circle, new Vector2(900f, 520f), new Vector2(260f, -330f), C("#74C69D")),
        new(UISprites.Circle, new Vector2(130f, 44f), new Vector2(200f, -70f), C("#1B4332")),
        new(UISprites.White, new Vector2(12f, 280f), new Vector2(200f, 70f), White),
        new(UISprites.Panel, new Vector2(150f, 90f), new Vector2(276f, 165f), C("#E63946")),
        new(UISprites.Circle, new Vector2(70f, 70f), new Vector2(-200f, -170f), White),
        new(UISprites.Circle, new Vector2(22f, 22f), new Vector2(-110f, -130f), new Color(1f, 1f, 1f, 0.6f)),
        new(UISprites.Circle, new Vector2(18f, 18f), new Vector2(-30f, -100f), new Color(1f, 1f, 1f, 0.45f)),
        new(UISprites.Circle, new Vector2(14f, 14f), new Vector2(50f, -80f), new Color(1f, 1f, 1f, 0.3f)),
        new(UISprites.Circle, new Vector2(160f, 160f), new Vector2(-280f, 200f), C("#FFE066")),
    ]);

    private static Color C(string hex) => Colours.Hex(hex);
}
