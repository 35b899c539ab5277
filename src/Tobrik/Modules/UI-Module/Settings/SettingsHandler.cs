using Engine.Core;
using Engine.Input;

/// <summary>
/// Opens and closes the settings panel by showing or hiding every direct child of its object; it starts closed, and a
/// touch anywhere outside the interface closes it while open.
/// </summary>
public class SettingsHandler : Behaviour
{
    public bool isSettingsOpen;
    public List<SceneObject> childList = new();

    protected override void Awake()
    {
        childList = new List<SceneObject>();
        foreach (var child in Transform.Children.ToArray())
        {
            childList.Add(child.SceneObject);
            child.SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable() => Touch.OnFingerDown += OnFingerDown;

    protected override void OnDisable() => Touch.OnFingerDown -= OnFingerDown;

    /// <summary>The settings button: shows the panel when closed, hides it when open.</summary>
    public void OnClick()
    {
        foreach (var child in childList)
            child.SetActive(!isSettingsOpen);
        isSettingsOpen = !isSettingsOpen;
    }

    private void OnFingerDown(Finger finger)
    {
        if (!finger.IsOverGui && isSettingsOpen)
            OnClick();
    }
}
