/*
 * Starts boards of several shapes and checks what stands ready after set-up: index order, spare
 * slots and slices, materials, masks, manager references and the one live game component. GameRig
 * takes a bool per slot, and callbacks that add data the set-up reads, such as the target picture,
 * so these are handed over before Start. The last two tests add or destroy a component on a
 * running board and then step once before they read the result.
 */
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;

namespace Tobrik.Tests.Game;

public sealed class BoardSetUpTests
{
    [Theory]
    [InlineData("XX...")]
    [InlineData("X.X.X")]
    [InlineData(".....")]
    [InlineData("XXXX.")]
    [InlineData("X..")]
    public void Set_up_indexes_slices_slots_and_podiums_by_index_and_lists_the_unused_ones(string board)
    {
        // One bool per slot, so the length of the string also sets the size of the board: "X.."
        // gives three slots and a gapX of 1/3.
        var filled = board.Select(c => c == 'X').ToArray();
        using var rig = new GameRig(filled).Start();
        var game = rig.Game;
        int n = filled.Length;

        Assert.Equal(Enumerable.Range(0, n), game.rd.Select(r => r.GetComponent<SlotItem>()!.index));
        Assert.Equal(Enumerable.Range(0, n), game.slots.Select(s => s.index));
        Assert.Equal(Enumerable.Range(0, n), game.items.Select(i => i.index));
        Assert.Equal(Enumerable.Range(0, n), game.items.Select(i => i.pIndex));
        Assert.Equal(Enumerable.Range(0, n), game.slots.Select(s => s.item!.index));
        Assert.Equal(Enumerable.Range(0, n), Enumerable.Range(0, n).Select(k => game.itemsList[k].index));
        Assert.Equal(new[] { "Podium0", "Podium1", "Podium2" }, game.podiums.Select(p => p.Name));
        // Spare slots and spare slices keep ascending order and share their indices: "X.X.X"
        // leaves slots 1 and 3 with Slice1 and Slice3.
        var empty = Enumerable.Range(0, n).Where(k => !filled[k]).ToArray();
        Assert.Equal(empty, game.unusedSlots.Select(s => s.index));
        Assert.Equal(empty.Select(k => $"Slice{k}"), game.unusedItems.Select(o => o.Name));
        Assert.Equal(1f / n, game.gapX);
        // The cap follows the number of slots, not how many start filled: "....." and "XXXX." both
        // give 4.
        Assert.Equal(n - 1, rig.Parts.Upgrades.GetMaxLvlOf(1));
    }

    [Fact]
    public void Each_slice_wears_its_own_material_instance_holding_both_empty_masks()
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;

        for (int k = 0; k < rig.N; k++)
        {
            Assert.Same(game.targetMaterials[k], game.rd[k].SharedMaterial);
            Assert.Same(game.maskRT, game.targetMaterials[k].GetTexture("_Mask"));
            Assert.Same(game.maskRT2, game.targetMaterials[k].GetTexture("_ColorMask"));
            Assert.Equal(game.strength, game.targetMaterials[k].GetFloat("_Strength"));
        }
        // Two slices on one material could not hold different values in it, and each needs its own
        // _Timer once slices move.
        Assert.Equal(rig.N, game.targetMaterials.Distinct().Count());
        foreach (var mask in new[] { game.maskRT!, game.maskRT2!, game.temp!, game.temp2! })
        {
            Assert.Equal((Glorpa.MaskSize, Glorpa.MaskSize), (mask.Width, mask.Height));
            Assert.True(mask.IsCreated);
            // A created texture says nothing about its contents, so the pixels are read back; each
            // byte, alpha included, has to be zero.
            Assert.All(Graphics.Device.ReadBack(mask).RawPixels.ToArray(), b => Assert.Equal(0, b));
        }
    }

    [Fact]
    public void The_level_load_logs_A_before_the_set_up_logs_B_and_the_picture_reaches_the_thumbnail()
    {
        var picture = new Sprite(new Texture2D(4, 4));
        using var rig = new GameRig(configure: parts => ((HCLevelConfig)parts.LevelList.Levels[0]).TargetSprite = picture,
            author: game => game.targetImage = new SceneObject("Thumbnail").AddComponent<Engine.UI.RectTransform>().SceneObject.AddComponent<Engine.UI.Image>());
        rig.Start();

        var lines = rig.Host.Log.Entries.Select(e => e.Message).Where(m => m is "A" or "B");
        // Keeping just the two markers compares their order, and also fails when one of them is
        // missing or logged twice.
        Assert.Equal(new[] { "A", "B" }, lines);
        Assert.Same(picture, rig.Game.targetImage!.Sprite);
        Assert.Same(rig.Parts.Currency, rig.Game.currencymanager);
        Assert.Same(rig.Parts.Upgrades, rig.Game.upgradeSystem);
        Assert.Same(rig.Parts.Db, rig.Game.dbManager);
        Assert.Same(rig.Parts.Screens, rig.Game.uiManager);
        Assert.Same(rig.Parts.Events, rig.Game.eventManager);
    }

    [Fact]
    public void A_second_game_component_removes_itself_and_leaves_its_object()
    {
        using var rig = new GameRig().Start();
        var first = rig.Game;

        var second = new SceneObject("Second").AddComponent<Glorpa>();
        rig.Host.Step();

        Assert.Same(first, Glorpa.Instance);
        Assert.False(second.IsAlive);
        // The component goes alone; destroying its object would take along whatever else sits on
        // it.
        Assert.NotNull(SceneObject.Find("Second"));
    }

    [Fact]
    public void A_destroyed_game_component_counts_as_absent()
    {
        using var rig = new GameRig().Start();
        EngineObject.Destroy(rig.Game.SceneObject);
        rig.Host.Step();

        // Assert.Null tests the reference itself, so Instance has to return a real null and not a
        // component that is merely destroyed.
        Assert.Null(Glorpa.Instance);
    }
}
