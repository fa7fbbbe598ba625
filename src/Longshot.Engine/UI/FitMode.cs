/*
 * Names the choice between an unconstrained size and the preferred one.
 */
namespace Longshot.Engine;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
