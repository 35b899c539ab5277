namespace Engine.Core;

/// <summary>A set of layers as bits (bit n for layer n). <see cref="Everything"/> is the default of every query.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    public bool Contains(int layer) => layer is >= 0 and <= 31 && (Value & (1 << layer)) != 0;

    public static LayerMask ForLayers(params int[] layers) => new(layers.Aggregate(0, (mask, layer) => mask | (1 << layer)));

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public static LayerMask GetMask(params string[] names) =>
        new(names.Select(NameToLayer).Where(l => l >= 0).Aggregate(0, (mask, layer) => mask | (1 << layer)));

    public static int NameToLayer(string name) => World.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => World.Current.Layers.LayerToName(layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
