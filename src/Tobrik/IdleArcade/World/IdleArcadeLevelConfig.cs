using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// One world of an idle-arcade game: the base level, then a zone manager under the level root with the world's zones
/// placed in authored order, and the unlock chains of <see cref="Rulesets"/>. In play the zone manager restores the
/// zones' saved states at the end of the build.
/// </summary>
public class IdleArcadeLevelConfig : HCLevelConfig
{
    public const string ZONE_MANAGER_NAME = "ZoneManager";
    private const string ZoneIdPrefix = "Z";

    public ZoneConfigDict ZoneDict = new();
    public List<Ruleset> Rulesets = new();
    internal int m_LastZoneIndex = 1;
    public SceneObject? DragAndDropZone;

    public override Transform _BuildLevel(GameConfig gameConfig)
    {
        var levelParent = base._BuildLevel(gameConfig);
        BuildLevelInternal(gameConfig, levelParent);
        return levelParent;
    }

    /// <summary>
    /// The zone part of the build. An entry without a zone template, a rule naming an id the world does not place, and a
    /// template without a zone are authoring errors: each is logged and left out, and the rest of the world is built.
    /// </summary>
    public void BuildLevelInternal(GameConfig gameConfig, Transform levelParent)
    {
        var managerObject = new SceneObject(ZONE_MANAGER_NAME);
        managerObject.Transform.SetParent(levelParent, worldPositionStays: false);
        var manager = managerObject.AddComponent<ZoneManager>();
        var zonesById = new Dictionary<string, IZone>();
        foreach (var (id, placement) in ZoneDict)
        {
            if (Place(id, placement, managerObject.Transform) is not { } zone)
                continue;
            manager.AllZones.Add(zone);
            zonesById[id] = zone;
        }
        foreach (var ruleset in Rulesets)
            Chain(ruleset, zonesById);
        if (Application.IsPlaying)
            manager.Init();
    }

    /// <summary>Authoring aid: adds the dropped zone object as the next "Z" id, for sale at the manager's origin.</summary>
    public void OnDragAndDrop()
    {
        if (DragAndDropZone is null || DragAndDropZone.GetComponent<IZone>() is null)
            return;
        ZoneDict.Add(ZoneIdPrefix + m_LastZoneIndex.ToString(CultureInfo.InvariantCulture), new Config { Zone = DragAndDropZone });
        DragAndDropZone = null;
        m_LastZoneIndex++;
    }

    /// <summary>Authoring aid: appends an empty unlock chain owned by this world.</summary>
    public void CustomAddFunction() => Rulesets.Add(new Ruleset { blueprintLevelSO = this });

    private IZone? Place(string id, Config placement, Transform zoneManager)
    {
        if (placement.Zone?.GetComponent<IZone>() is null)
        {
            Log.Error($"World '{Name}': zone '{id}' has no zone template carrying an {nameof(IZone)}; it is left out.");
            return null;
        }
        var zoneObject = Instantiate(placement.Zone, zoneManager);
        zoneObject.Transform.Position = zoneManager.TransformPoint(placement.LocalPostion);
        zoneObject.Transform.LocalRotation = Quaternions.Euler(placement.LocalRotation);
        var zone = zoneObject.GetComponent<IZone>()!;
        zone.UniqueZoneId = id;
        zone.DefaultState = placement.DefaultState;
        return zone;
    }

    private void Chain(Ruleset ruleset, Dictionary<string, IZone> zonesById)
    {
        if (!zonesById.TryGetValue(ruleset.Source, out var source))
        {
            Log.Error($"World '{Name}': an unlock rule starts at zone '{ruleset.Source}', which the world does not place; the rule is skipped.");
            return;
        }
        foreach (var destination in ruleset.Destinations)
        {
            if (zonesById.TryGetValue(destination, out var chained))
                source.ChainedZones.Add(chained);
            else
                Log.Error($"World '{Name}': zone '{ruleset.Source}' unlocks zone '{destination}', which the world does not place; it is skipped.");
        }
    }

    /// <summary>Where one zone goes and how it starts.</summary>
    [Serializable]
    public class Config
    {
        public IZone.States DefaultState = IZone.States.AVAILABLE_FOR_UNLOCK;
        public SceneObject? Zone;

        /// <summary>Relative to the zone manager object.</summary>
        public Vector3 LocalPostion = Vector3.Zero;

        /// <summary>Euler angles in degrees, the zone's local rotation.</summary>
        public Vector3 LocalRotation = Vector3.Zero;
    }

    /// <summary>An unlock chain: unlocking the source zone offers the destinations for unlock.</summary>
    [Serializable]
    public class Ruleset
    {
        public IdleArcadeLevelConfig? blueprintLevelSO;
        public string Source = "";
        public List<string> Destinations = new();
    }
}
