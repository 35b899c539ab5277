using System.Collections;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>Writes its calls to the journal and, when told to, reports a while after the host arrived.</summary>
public sealed class ScriptedInteractable : IInteractable
{
    public ZoneJournal? Journal { get; set; }

    /// <summary>Seconds of scaled time from the host's arrival to the report; null never reports by itself.</summary>
    public float? ReportAfter { get; set; }

    public bool Success { get; set; } = true;

    public int Entries { get; private set; }

    public int Exits { get; private set; }

    public override void HostEnterZone()
    {
        Entries++;
        Journal?.Write($"enter {Name}");
        if (ReportAfter is { } delay)
            StartCoroutine(ReportLater(delay));
    }

    public override void HostExitZone()
    {
        Exits++;
        Journal?.Write($"exit {Name}");
    }

    public void Report(bool success)
    {
        Journal?.Write($"{Name} reports {(success ? "success" : "failure")}");
        ReportInteraction(success);
    }

    private IEnumerator ReportLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        Report(Success);
    }
}
