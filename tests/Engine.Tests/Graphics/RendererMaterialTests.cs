/*
 * Covers who owns materials and meshes on a renderer, and when a renderer counts as drawable.
 * Reading Material gives the renderer its own instance, while SharedMaterial reads or replaces
 * whatever it now uses; a mesh filter follows the same pattern with Mesh and SharedMesh. Further
 * tests check shader transparency, cloning, the registry of active renderers, world bounds and the
 * order in which mesh sources are chosen. Objects are created in the current world, so each test
 * starts a host first.
 */
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public class RendererMaterialTests
{
    /// <summary>
    /// Several renderers may be given the same material here. Assigning SharedMaterial creates no
    /// instance, so the first read of Material in a test does that.
    /// </summary>
    private static MeshRenderer MakeRenderer(Material shared)
    {
        var sceneObject = new SceneObject("Slice");
        sceneObject.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad();
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void Material_makes_one_instance_per_renderer_and_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shader.Lit) { Name = "Slice" };
        shared.SetFloat("_Timer", 1f);
        var first = MakeRenderer(shared);
        var second = MakeRenderer(shared);

        // The first read of Material makes the instance, and the write goes to that. The shared
        // timer therefore stays at 1 while the two renderers hold 2 and 3.
        first.Material.SetFloat("_Timer", 2f);
        second.Material.SetFloat("_Timer", 3f);

        Assert.Equal(1f, shared.GetFloat("_Timer"));
        Assert.Equal(2f, first.Material.GetFloat("_Timer"));
        Assert.Equal(3f, second.Material.GetFloat("_Timer"));
        Assert.Same(first.Material, first.Material);
        // Once made, the instance takes the shared material's place on this renderer, so both
        // properties return it.
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal("Slice (Instance)", first.Material.Name);
    }

    [Fact]
    public void Assigning_a_shared_material_drops_the_instance_and_assigning_material_keeps_it()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shader.Unlit);
        var idle = new Material(Shader.Unlit);
        var renderer = MakeRenderer(shared);
        var instance = renderer.Material;

        renderer.SharedMaterial = idle;
        Assert.False(renderer.HasInstanceMaterial);
        // The read makes a new instance from the idle material, so it is neither that material nor
        // the instance dropped above.
        Assert.NotSame(idle, renderer.Material);

        renderer.Material = instance;
        // A material assigned through Material counts as the renderer's own, so reading it back
        // must not make another copy.
        Assert.Same(instance, renderer.Material);
    }

    [Fact]
    public void A_copied_renderer_makes_its_own_instance_on_first_access()
    {
        using var host = new HeadlessHost();
        var original = MakeRenderer(new Material(Shader.Lit));
        original.Material.Color = Color.Red;

        // The original already has its red instance when it is copied. If the copy took that over
        // as its own, the blue below would also change the original.
        var copy = EngineObject.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;
        copy.Material.Color = Color.Blue;

        Assert.Equal(Color.Red, original.Material.Color);
        Assert.Equal(Color.Blue, copy.Material.Color);
    }

    [Fact]
    public void A_material_of_a_transparent_shader_is_transparent_and_queued_after_opaque_ones()
    {
        using var host = new HeadlessHost();
        var transparent = new Material(Shader.UnlitTransparent);
        Assert.True(transparent.IsTransparent);
        // The queue follows from the shader alone, as nothing here sets it.
        Assert.Equal(Material.TransparentQueue, transparent.RenderQueue);
        Assert.False(new Material("Lit").IsTransparent);
        // The exclamation mark only silences the nullable check. An unknown shader name has to end
        // in an exception, not in a material without a shader.
        Assert.Throws<ArgumentNullException>(() => new Material(Shader.Find("No such shader")!));
    }

    [Fact]
    public void A_cloned_material_is_independent()
    {
        using var host = new HeadlessHost();
        var material = new Material(Shader.Lit);
        material.SetFloat("_Strength", 0.12f);
        var clone = material.Clone<Material>();
        // Writes to the clone after copying, so a property table shared by the two would change
        // the 0.12 of the original.
        clone.SetFloat("_Strength", 1f);
        Assert.Equal(0.12f, material.GetFloat("_Strength"));
        Assert.Equal(Shader.LitName, clone.ShaderName);
    }

    [Fact]
    public void Renderers_draw_while_enabled_on_an_active_object()
    {
        using var host = new HeadlessHost();
        var renderer = MakeRenderer(new Material(Shader.Lit));
        var registry = World.Current.GetSystem<RenderRegistry>();
        // The renderer was registered when it was added, with no frame stepped.
        Assert.Contains(renderer, registry.Renderers);

        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, registry.Renderers);
        renderer.Enabled = true;
        // The component itself is enabled again here, so only the inactive object can keep it out
        // of the registry.
        renderer.SceneObject.SetActive(false);
        Assert.DoesNotContain(renderer, registry.Renderers);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        using var host = new HeadlessHost();
        var renderer = MakeRenderer(new Material(Shader.Lit));
        // Swaps the flat quad for a cube, so that the bounds have a size on each axis.
        renderer.SceneObject.GetComponent<MeshFilter>()!.SharedMesh = PrimitiveMeshes.Cube();
        renderer.Transform.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        renderer.Transform.LocalScale = new System.Numerics.Vector3(2f, 4f, 1f);
        renderer.Transform.EulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);

        var bounds = renderer.Bounds;
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), bounds.Center, new Vector3Comparer(1e-4f));
        // Half sizes of 0.5 scaled by (2, 4, 1) give (1, 2, 0.5), and the 90 degree yaw swaps X
        // and Z to make (0.5, 2, 1).
        Assert.Equal(new System.Numerics.Vector3(0.5f, 2f, 1f), bounds.Extents, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Provides a mesh without a filter. The initialiser builds it once per component, so repeated
    /// reads return the same object and can be compared by reference.
    /// </summary>
    private sealed class Generated : Component, IMeshSource
    {
        public Mesh? Mesh { get; } = PrimitiveMeshes.Quad();
    }

    [Fact]
    public void A_renderer_without_a_filter_mesh_draws_its_objects_mesh_source()
    {
        using var host = new HeadlessHost();
        var sceneObject = new SceneObject("Tube");
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        Assert.Null(renderer.Mesh);
        var source = sceneObject.AddComponent<Generated>();
        // The source was added after the renderer and after a first read that found nothing, so
        // the renderer must not remember that null.
        Assert.Same(source.Mesh, renderer.Mesh);
        var filterMesh = PrimitiveMeshes.Cube();
        sceneObject.AddComponent<MeshFilter>().SharedMesh = filterMesh;
        // A filter's mesh wins over the mesh source, even though the source was there first.
        Assert.Same(filterMesh, renderer.Mesh);
    }

    [Fact]
    public void Mesh_on_a_filter_is_a_copy_that_leaves_the_shared_mesh_alone()
    {
        using var host = new HeadlessHost();
        var shared = PrimitiveMeshes.Quad();
        var filter = new SceneObject("Jelly").AddComponent<MeshFilter>();
        filter.SharedMesh = shared;

        // The read replaces the filter's mesh with a private copy, which SharedMesh then returns
        // too.
        var own = filter.Mesh;
        // Edits the vertex array in place, which would show in the shared quad if the copy had
        // kept the same array.
        own.Vertices[0] = new System.Numerics.Vector3(9f, 9f, 9f);
        own.MarkChanged();

        Assert.NotSame(shared, own);
        Assert.Same(own, filter.SharedMesh);
        Assert.NotEqual(own.Vertices[0], shared.Vertices[0]);
        Assert.Equal(shared.IndexCount, own.IndexCount);
    }
}
