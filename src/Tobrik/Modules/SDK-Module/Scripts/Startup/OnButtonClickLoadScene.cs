using Engine.Core;
using Engine.UI;

/// <summary>Reloads the running scene when the button on its own object is pressed.</summary>
public class OnButtonClickLoadScene : Behaviour
{
    private Button? m_Button;

    protected override void Start()
    {
        m_Button = GetComponent<Button>()
            ?? throw new InvalidOperationException($"{nameof(OnButtonClickLoadScene)} on '{Name}' needs a {nameof(Button)} on the same object.");
        m_Button.OnClick.AddListener(OnClick);
    }

    public void OnClick() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
}
