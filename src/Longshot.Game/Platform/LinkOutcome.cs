/*
 * Result of LinkService.Open; a missing or throwing opener also gives ShownAsNotice.
 */
namespace Longshot.Game;

public enum LinkOutcome
{
    Opened,
    ShownAsNotice,
    Refused,
}
