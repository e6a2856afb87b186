using Headwind.Engine;
using Headwind.Input;

namespace Headwind.UI;

/// <summary>
/// The menu scene: the agreement toggle (remembered), the three documents on a board, and the start button, which
/// starts head capture and shows the camera preview with the ready panel.
/// </summary>
public class GamePlay : Behaviour
{
    public Button? btnStartGame;
    public Button? BtnImgLimitLogo;
    public GameObject? cameraPreview;
    public List<Text> NeedAdjustFontText = new();
    public List<Text> NeedAdjustFontTo16 = new();
    public Button? BtnChildAgreement;
    public Button? BtnGameLiscence;
    public Button? BtnGamePrixcy;
    public ShowAgreement? AgreementBoard;
    public Toggle? TogIsAgreement;

    protected override void Start()
    {
        TogIsAgreement!.SetIsOnWithoutNotify(PlayerPrefs.GetInt(AgreementData.UserHasAgreement) == 1);
        if (Screen.width < 1080)
        {
            foreach (var text in NeedAdjustFontText)
            {
                text.fontSize = 14;
            }
            foreach (var text in NeedAdjustFontTo16)
            {
                text.fontSize = 16;
            }
        }
        btnStartGame!.onClick.AddListener(OnStart);
        BtnChildAgreement!.onClick.AddListener(() => SetActiveArgree(AgreementData.ChildAgreement));
        BtnGameLiscence!.onClick.AddListener(() => SetActiveArgree(AgreementData.GameLicense));
        BtnGamePrixcy!.onClick.AddListener(() => SetActiveArgree(AgreementData.Privacy));
        // The logo is a button only so that it takes the press; it does nothing.
        BtnImgLimitLogo?.onClick.AddListener(static () => { });
        TogIsAgreement.onValueChanged.AddListener(static on => PlayerPrefs.SetInt(AgreementData.UserHasAgreement, on ? 1 : 0));
    }

    public void SetActiveArgree(string content)
    {
        AgreementBoard!.gameObject.SetActive(true);
        AgreementBoard.SetInit(content);
    }

    private void OnStart()
    {
        if (!TogIsAgreement!.isOn)
        {
            SetActiveArgree(AgreementData.PlaeseAgree);
            return;
        }
        HeadCaptureManager.Instance?.StartSDK();
        cameraPreview!.SetActive(true);
    }
}
