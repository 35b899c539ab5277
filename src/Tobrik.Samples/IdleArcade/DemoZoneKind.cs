namespace TobrikSamples.IdleArcade;

/// <summary>What a zone of the demo world does once it is available.</summary>
public enum DemoZoneKind
{
    /// <summary>A plot for sale; bought, it only shows itself.</summary>
    Plot,

    /// <summary>Stacks money bills on the player's back while the player stands in it.</summary>
    CashDesk,

    /// <summary>Turns the bills on the player's back into coins.</summary>
    Bank,

    /// <summary>Takes the player to the next world.</summary>
    NextWorldGate,

    /// <summary>Takes the player back to the previous world.</summary>
    PreviousWorldGate,
}
