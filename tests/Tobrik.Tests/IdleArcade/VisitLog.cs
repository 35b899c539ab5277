/*
 * Records zone callbacks as short lines in the order they arrive, such as "enter " followed by the
 * player's name, so a test can compare whole sequences; the message argument is not recorded.
 */
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade;

/// <summary>A zone that writes down what its visitors and its state hooks do.</summary>
internal sealed class VisitLog : IZone
{
    public List<string> Lines { get; } = new();

    public int Stays { get; private set; }

    public override void OnInteractionEnter(IdleArcadePlayer player, string message) => Lines.Add("enter " + player.Name);

    public override void OnInteractionExit(IdleArcadePlayer player, string message) => Lines.Add("exit " + player.Name);

    /// <summary>
    /// Only counted, so stays leave no entry between the others in Lines.
    /// </summary>
    public override void OnInteractionStay() => Stays++;

    public override void OnHidden() => Lines.Add("hidden");

    public override void OnUnlock() => Lines.Add("unlock");

    public override void OnAvailable() => Lines.Add("available");

    public override void OnAvailableForUnlock() => Lines.Add("for unlock");
}
