using Headwind.Engine;

namespace Headwind.UI;

/// <summary>A board that shows one text (a document or a notice) in a scroll view, with a close and a confirm button.</summary>
public class ShowAgreement : Behaviour
{
    public Button? BtnClose;
    public Button? BtnSure;
    public Text? TipsText;

    /// <summary>The scroll view around <see cref="TipsText"/>, so a new text starts from its top.</summary>
    public ScrollRect? scroll;

    private bool _connected;

    protected override void Awake() => Connect();

    /// <summary>Puts the text on the board, read from its first line.</summary>
    public void SetInit(string txtContent)
    {
        Connect();
        TipsText!.text = txtContent;
        if (scroll != null)
        {
            scroll.verticalNormalizedPosition = 1f;
        }
    }

    private void Connect()
    {
        if (_connected)
        {
            return;
        }
        _connected = true;
        BtnClose?.onClick.AddListener(Hide);
        BtnSure?.onClick.AddListener(Hide);
    }

    private void Hide() => gameObject.SetActive(false);
}
