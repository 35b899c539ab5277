using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The two pictures of a settings toggle: child 0 is shown while the switch is on, child 1 while it is off.</summary>
internal static class SwitchPictures
{
    public static void Show(Transform toggle, bool isOn)
    {
        if (toggle.ChildCount < 2)
            throw new InvalidOperationException($"The toggle '{toggle.Name}' needs two children: the picture for on, then the picture for off.");
        toggle.GetChild(0).SceneObject.SetActive(isOn);
        toggle.GetChild(1).SceneObject.SetActive(!isOn);
    }

    public static SettingsManager Settings(string toggleName) =>
        TobrikSDK.Instance.GetManager<SettingsManager>()
        ?? throw new InvalidOperationException($"The toggle '{toggleName}' needs a {nameof(SettingsManager)} in the registry.");
}
