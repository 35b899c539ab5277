
using Engine.Core;
using GlorpaApp.Scenes;

namespace GlorpaBench.Game;

/// <summary>The authored game scene of level 1 with 20 blobs spread along the track, in whatever host runs it.</summary>
internal static class TwentyBlobGame
{
    public const int Blobs = 20;
    public const float Frame = 1f / 60f;

    /// <summary>Loads the game scene, adds blobs up to 20 as purchases do, and spreads them along the track.</summary>
    public static Glorpa Start(EngineHost host)
    {
        BuildList.Register();
        host.LoadScene(BuildList.GameIndex);
        host.RunFrame(Frame);
        var game = Glorpa.Instance ?? throw new InvalidOperationException("The game scene made no game component.");
        while (game.blobs.Count < Blobs)
            game.OnDrop();
        host.RunFrame(Frame);
        for (int i = 0; i < game.blobs.Count; i++)
        {
            var blob = game.blobs[i].GetComponent<BlobSpawner>()!;
            blob.pos = i / (float)Blobs;
            blob.pos2 = MathF.Max(0f, blob.pos - blob.gapSize);
        }
        return game;
    }
}
