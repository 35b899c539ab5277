namespace Engine.UI;

/// <summary>A component that tells layout groups and size fitters how big its element wants to be, per axis (0 x, 1 y).</summary>
internal interface ILayoutSource
{
    float MinSize(int axis);

    float PreferredSize(int axis);

    /// <summary>Share of leftover space; negative when this source has no opinion.</summary>
    float FlexibleSize(int axis);
}
