namespace Engine.Core;

/// <summary>The points of a frame where engine systems (physics, tweens, interface, ...) plug in, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After the host's input events were applied, before fixed steps.</summary>
    Input,

    /// <summary>Once per fixed step, after every FixedUpdate (the physics simulation runs here).</summary>
    FixedStep,

    /// <summary>After Update, routines and delayed calls: what moves things on its own (tweens, navigation agents).</summary>
    Motion,

    /// <summary>After LateUpdate, before end-of-frame routines (interface layout, camera rigs).</summary>
    LateFrame,

    /// <summary>After destruction and scene loads: drawing (the host's renderer).</summary>
    Render,
}
