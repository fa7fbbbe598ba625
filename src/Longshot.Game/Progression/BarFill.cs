namespace Longshot.Game.Progression;

/// <summary>
/// One skill panel's bar after an upgrade: the fill moves to its target in 30 frame steps while the shown
/// number counts up by the skill's step and the gain text counts down from the gain.
/// </summary>
internal sealed class BarFill
{
    public const int Steps = 30;

    private readonly float _end;
    private readonly float _target;
    private readonly float _iteration;
    private readonly float _countStep;
    private float _number;
    private float _gainLeft;

    /// <param name="fill">The bar's fill as the sequence starts.</param>
    /// <param name="end">The purchases over the purchases a level took; exactly 1 when the level is complete.</param>
    /// <param name="number">The number shown as the sequence starts.</param>
    public BarFill(float fill, float end, float number, UpgradeSkill skill)
    {
        _end = end;
        // A damaged record can ask for more than a full bar, which the clamped fill never reaches.
        _target = Math.Min(end, 1f);
        _iteration = (end - fill) / Steps;
        _countStep = skill.CountStep;
        _number = number;
        _gainLeft = skill.Gain;
    }

    /// <summary>The fill of the next frame, clamped to a bar's 0 to 1; false once the fill has reached its target.</summary>
    public bool Next(float fill, out float next)
    {
        next = fill;
        if (!(fill < _target)) return false;
        next = Math.Clamp(fill + _iteration, 0f, 1f);
        _number += _countStep;
        _gainLeft -= _countStep;
        return true;
    }

    public string NumberText => ((int)_number).ToString();

    public string GainText => "+" + (int)_gainLeft;

    /// <summary>The fill the bar is left at when the counting is over.</summary>
    public float EndFill => _end;

    /// <summary>A completed level shows the badge and leaves the bar empty.</summary>
    public bool CompletesLevel => Math.Clamp(_end, 0f, 1f) == 1f;
}
