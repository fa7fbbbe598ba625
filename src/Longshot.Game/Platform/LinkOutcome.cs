/*
 * What LinkService.Open returns; a missing or failing opener also gives ShownAsNotice.
 */
namespace Longshot.Game.Platform;

public enum LinkOutcome
{
    Opened,
    ShownAsNotice,
    Refused,
}
