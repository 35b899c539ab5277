/*
 * Covers two kinds of stored state: an animator's named parameters and triggers, and the
 * static-looking render settings that belong to the current world. Both are written and read back
 * directly, without stepping a frame.
 */
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public class AnimatorTests
{
    [Fact]
    public void Parameters_keep_their_values_and_triggers_are_recorded()
    {
        using var host = new HeadlessHost();
        var animator = new SceneObject("Player").AddComponent<Animator>();
        animator.SetFloat("Forward", 0.5f);
        animator.SetBool("Run", true);
        animator.SetInteger("Stack", 3);
        animator.SetTrigger("Carrying");
        animator.SetTrigger("Reset");
        animator.ResetTrigger("Carrying");

        Assert.Equal(0.5f, animator.GetFloat("Forward"));
        Assert.True(animator.GetBool("Run"));
        Assert.Equal(3, animator.GetInteger("Stack"));
        // A float that was never set reads as 0 instead of throwing.
        Assert.Equal(0f, animator.GetFloat("Unknown"));
        Assert.False(animator.IsTriggerSet("Carrying"));
        Assert.True(animator.IsTriggerSet("Reset"));
        // Resetting a trigger clears its flag but not its history, which keeps the order of
        // setting.
        Assert.Equal(new[] { "Carrying", "Reset" }, animator.TriggerHistory);
    }

    [Fact]
    public void Render_settings_are_world_scoped()
    {
        // This world is disposed before the next is made, so a setting held in a plain static
        // would leak through.
        using (new HeadlessHost())
        {
            RenderSettings.FogColor = Color.Red;
            RenderSettings.AmbientLight = Color.Blue;
            RenderSettings.Fog = true;
        }
        using var host = new HeadlessHost();
        Assert.NotEqual(Color.Red, RenderSettings.FogColor);
        Assert.False(RenderSettings.Fog);
    }
}
