using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TobrikSamples.Blueprint;

/// <summary>Runs the layout tool's commands from the sample's buttons and shows what the placements hold.</summary>
public sealed class LayoutToolPanel : Behaviour
{
    public const float TurnDegrees = 15f;

    public BlueprintSO? Layout { get; set; }

    public Text? Line { get; set; }

    /// <summary>Builds the layout unless the scene has one, as opening the level in the editor would.</summary>
    protected override void Start() => Layout?.Init();

    protected override void LateUpdate()
    {
        if (Layout is null || Line is null)
            return;
        var first = Layout.BlueprintConfigs.FirstOrDefault();
        Line.Value = first is null
            ? "no placements"
            : $"{Layout.BlueprintConfigs.Count} placements, first at ({first.LocalPostion.X:0.0}, {first.LocalPostion.Z:0.0})";
    }

    /// <summary>An edit: every placement moves a step round the ring; the after-edit update moves the crates.</summary>
    public void Turn()
    {
        if (Layout is null)
            return;
        foreach (var placement in Layout.BlueprintConfigs)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees * MathF.PI / 180f);
            placement.LocalPostion = Vector3.Transform(placement.LocalPostion, turn);
            placement.LocalRotation = placement.LocalRotation with { Y = placement.LocalRotation.Y + TurnDegrees };
        }
        Layout.OnValidate();
    }

    /// <summary>Moves and turns the built crates a little, as a designer arranging them by hand would.</summary>
    public void Scatter()
    {
        if (Layout is null)
            return;
        foreach (var crate in Layout.PlaceholderObjects.Where(c => c.IsAlive))
        {
            crate.Transform.Position += new Vector3(Rng.Range(-1.5f, 1.5f), 0f, Rng.Range(-1.5f, 1.5f));
            crate.Transform.Rotate(Vector3.UnitY, Rng.Range(-40f, 40f));
        }
    }

    public void ReadBack() => Layout?.GenerateFromScene();

    public void Rebuild() => Layout?.RecreateBlueprint();
}
