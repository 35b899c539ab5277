// TEMPORARY stand-in for the haptics manager that is being written on another branch; deleted when it lands on main.
using Engine.Core;
using Engine.Services;

namespace Tobrik.Tech;

public class HapticManager : Behaviour, ITobrikManager
{
    public void Init()
    {
    }

    public void PlayHaptic(HapticPattern type)
    {
        if (Services.Haptics.IsSupported)
            Services.Haptics.Play(type);
    }
}
