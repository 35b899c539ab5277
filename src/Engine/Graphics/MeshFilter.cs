using Engine.Core;

namespace Engine.Graphics;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _sharedMesh;

    [NonSerialized]
    private bool _ownsMesh;

    /// <summary>The mesh as assigned (possibly shared with other filters).</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>This filter's own mesh: a copy of the shared mesh made on first access, so edits touch only this object.</summary>
    public Mesh Mesh
    {
        get
        {
            if (!_ownsMesh || _sharedMesh is null)
            {
                _sharedMesh = _sharedMesh is null ? new Mesh() : _sharedMesh.Copy();
                _ownsMesh = true;
            }
            return _sharedMesh;
        }
        set
        {
            _sharedMesh = value;
            _ownsMesh = true;
        }
    }
}
