namespace Longshot.Game.Progression;

/// <summary>
/// The three counters of one skill: its level number, the purchases a level takes (1 to 6) and the purchases
/// made in the current level.
/// </summary>
internal readonly record struct SkillProgress(int Exp, int Max, int Inner)
{
    public const int MaxPurchasesPerLevel = 6;

    /// <summary>A fresh skill, and what an unknown kind reads as.</summary>
    public static readonly SkillProgress Fresh = new(1, 1, 0);

    /// <summary>
    /// One purchase. <paramref name="barEnd"/> is the new purchases over the old purchases per level, so a
    /// purchase that completes a level gives exactly 1. A completed level raises the level number, asks one
    /// purchase more next time (at most six) and starts again from none.
    /// </summary>
    public SkillProgress Advance(out float barEnd)
    {
        int max = Math.Max(Max, 1);
        int inner = Math.Max(Inner, 0) + 1;
        barEnd = (float)inner / max;
        if (inner < max) return new SkillProgress(Exp, max, inner);
        return new SkillProgress(Exp + 1, Math.Clamp(max + 1, 1, MaxPurchasesPerLevel), 0);
    }

    /// <summary>The bar's fill at rest: purchases made over purchases per level.</summary>
    public float Fraction => Max > 0 ? (float)Inner / Max : 0f;
}
