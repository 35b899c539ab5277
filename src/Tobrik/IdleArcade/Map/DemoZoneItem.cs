using Tobrik.Tech.IdleArcade;

/// <summary>A zone item for trying a map out: it can be bought and shown, but has no visit of its own.</summary>
public class DemoZoneItem : IZoneItem
{
    public override void BeginZoneInteraction() => throw new NotImplementedException($"{nameof(DemoZoneItem)} has no visit; give the zone a class of its own.");

    public override void EndZoneInteraction() => throw new NotImplementedException($"{nameof(DemoZoneItem)} has no visit; give the zone a class of its own.");
}
