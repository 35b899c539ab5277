using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Tobrik.Tech;

namespace Tobrik.Tests.Controllers;

/// <summary>An <see cref="HCController"/> whose hooks write what they see into <see cref="ControllerRig.Steps"/>.</summary>
public sealed class RecordingController : HCController
{
    public const string ProbeKey = "Probe";

    protected override void OnBeforeBuildingLevel()
    {
        bool indexed = CanFindProbe();
        base.OnBeforeBuildingLevel();
        var starts = ((FakeAnalytics)Services.Analytics).CallsNamed(nameof(IAnalytics.ProgressionEvent));
        string reported = starts.Count == 0 ? "nothing" : (string)starts[^1]["progression"]!;
        ControllerRig.Steps.Add($"before: config indexed {indexed}, level {CurrentLevelNumber}, picks {CurrentLevelConfig!.Name}, reported {reported}");
    }

    protected override void OnAfterBuildingLevel() => ControllerRig.Steps.Add("after");

    private bool CanFindProbe()
    {
        try
        {
            GameConfig().GetPrefabFor(ProbeKey);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Adds the entry the before-building hook looks for, so it can tell whether the configuration was indexed.</summary>
    public static void AddProbeEntry(GameConfig config) =>
        config.ObjectDB.Add(new GameConfig.ObjectEntry { ObjectKey = ProbeKey, Prefab = SceneObject.CreateTemplate(ProbeKey) });
}
