
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using GlorpaApp.Content;
using GlorpaApp.Templates;
using Tobrik.Tech;
using static GlorpaApp.Scenes.HudLayout;
using Ui = Engine.UI.UiBuilder;

namespace GlorpaApp.Scenes;

/// <summary>
/// Build index 1, the game. The framework object is made here the first time (later loads find it alive); each load
/// makes the camera, the backdrop, the thumbnail of the target picture, the game component and the paint's stage (track,
/// catcher, spinner, watcher markers). The level controller
/// then builds the level's board piece and hands its picture to the game.
/// </summary>
public static class GameScene
{
    public const string SceneName = "Game";
    public const string GameObjectName = "Game";

    public static void Build()
    {
        var content = GameContent.Current;
        if (EngineObject.FindObjectOfType<TobrikSDK>() is null)
            FrameworkObject.Build(content);
        BuildCamera();
        BuildBackdrop();
        var thumbnail = BuildThumbnail();
        BuildGame(content, thumbnail);
    }

    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = BoardLayout.CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = BoardLayout.OrthographicSize;
        camera.BackgroundColor = Art.Backdrop;
    }

    private static void BuildBackdrop()
    {
        var backdrop = new SceneObject("Backdrop");
        backdrop.Transform.Position = new Vector3(0f, BoardLayout.CameraPosition.Y, BoardLayout.BackdropDepth);
        backdrop.Transform.LocalScale = new Vector3(60f, 2f * BoardLayout.OrthographicSize, 1f);
        backdrop.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
        backdrop.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit)
        {
            Name = "Backdrop",
            MainTexture = Art.VerticalGradient(Art.Backdrop, Art.BackdropTop, "Backdrop"),
        };
    }

    /// <summary>The target picture in a light frame at the top, between the coin panel and the level number.</summary>
    private static Image BuildThumbnail()
    {
        var canvas = Ui.Canvas("Thumbnail");
        var frame = Ui.Element(canvas, "Frame", ThumbnailFrameSize, new Vector2(0f, -TopMargin), Ui.TopCentre);
        Ui.Image(frame, ThumbnailFrameColour, Art.RoundedPanel((int)ThumbnailFrameSize.X, (int)ThumbnailFrameSize.Y, 20f));
        var picture = Ui.Element(frame, "Picture", ThumbnailFrameSize - new Vector2(2f * ThumbnailBorder), Vector2.Zero, Ui.Centre);
        return Ui.Image(picture, Color.White);
    }

    private static void BuildGame(GameContent content, Image thumbnail)
    {
        var game = new SceneObject(GameObjectName).AddComponent<Glorpa>();
        game.targetImage = thumbnail;
        game.idleMat = content.IdleMaterial;
        game.layer = LayerMask.ForLayers(BoardLayout.SlotLayer);
        game.layer2 = LayerMask.ForLayers(BoardLayout.PodiumLayer);
        game.blobPrefab = content.BlobTemplate;
        PaintStage.Build(game);
    }
}
