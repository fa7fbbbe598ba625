/*
 * Turns animation events into text lines of hand name and event name, added to a list the caller
 * passes to Attach; two hands given the same list show their events in one common order.
 */
using Longshot.Engine.Scene;

namespace Longshot.Game.Tests.Support;

/// <summary>Sits beside a pistol hand's animator and writes down each animation event the hand's clips raise.</summary>
public sealed class HandEventLog : Behaviour
{
    private string _hand = "";
    /// <summary>
    /// Takes events raised before Attach sets the caller's list.
    /// </summary>
    private List<string> _into = new();

    public static void Attach(GameObject hand, string name, List<string> into)
    {
        HandEventLog log = hand.AddComponent<HandEventLog>();
        log._hand = name;
        log._into = into;
    }

    public void shoot() => _into.Add(_hand + " shoot");

    public void startLeftShot() => _into.Add(_hand + " startLeftShot");

    public void endShot() => _into.Add(_hand + " endShot");

    public void reloadEnd() => _into.Add(_hand + " reloadEnd");

    public void startReloadSound() => _into.Add(_hand + " startReloadSound");

    public void stopReloadSound() => _into.Add(_hand + " stopReloadSound");
}
