/*
 * Chooses between leaving a size alone and using the preferred one.
 */
namespace Longshot.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
