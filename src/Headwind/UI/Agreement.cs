using Headwind.Core;
using Headwind.Engine;

namespace Headwind.UI;

/// <summary>
/// The consent scene: the personal-information notice, the three documents, and the refusal board. Once the player
/// agrees, the consent is stored and the game goes on to the start scene; with the consent already stored it goes
/// there at once.
/// </summary>
public class Agreement : Behaviour
{
    public const string AgreeSure = "同意授权";
    public const string RetryToThink = "我再想想";

    /// <summary>Font size of <see cref="NeedToAdjustMediumText"/> on a narrow screen.</summary>
    public const int NarrowFontSize = 30;

    public Button? BtnCloseAgreement;
    public Button? BtnSureAgreement;
    public Button? BtnCancelAgreement;
    public Button? BtnHasRead;
    public Button? BtnChildAgreement;
    public Button? BtnGameLiscence;
    public Button? BtnGamePrixcy;
    public Text? WenXinTips;
    public GameObject? ArgreementMainContent;
    public GameObject? ArgmentGo;
    public Text? GameAgreementTip;
    public GameObject? RetryPlayer;
    public Text? TxtIsSureQuit;
    public Text? TxtBtnSure;
    public List<Text> NeedToAdjustMediumText = new();

    /// <summary>The reader's scroll view, so each document opens at its top.</summary>
    public ScrollRect? documentScroll;

    /// <summary>True while a document is open.</summary>
    public bool isReading => ArgmentGo != null && ArgmentGo.activeSelf;

    public bool isRetryBoardShown => RetryPlayer != null && RetryPlayer.activeSelf;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(AgreementData.AgressmentLiscence) == 1)
        {
            // The load happens at the end of the frame; hidden meanwhile, the screen never shows.
            gameObject.SetActive(false);
            SceneLoad.Instance.LoadScenes(ScenceLoadID.GameStart);
        }
        TxtIsSureQuit!.text = AgreementData.IsSureQuit;
        if (Screen.width < 1080)
        {
            foreach (var text in NeedToAdjustMediumText)
            {
                text.fontSize = NarrowFontSize;
            }
        }
        BtnSureAgreement!.onClick.AddListener(OnSure);
        BtnCancelAgreement!.onClick.AddListener(OnCancel);
        BtnCloseAgreement!.onClick.AddListener(OnClose);
        BtnHasRead!.onClick.AddListener(HasReadCallBack);
        BtnChildAgreement!.onClick.AddListener(() => SetInitUIBoard(ShowArgreementType.ChildAgreement));
        BtnGameLiscence!.onClick.AddListener(() => SetInitUIBoard(ShowArgreementType.GameLicense));
        BtnGamePrixcy!.onClick.AddListener(() => SetInitUIBoard(ShowArgreementType.Privacy));
        WenXinTips!.text = AgreementData.PrivacyTips;
    }

    /// <summary>Quits the application: the way out for a player who refuses.</summary>
    public static void ExitGameCallBack() => GamePlayData.ExitGame();

    public void ActiveRetryBoard(bool isActive)
    {
        RetryPlayer!.SetActive(isActive);
        ArgreementMainContent!.SetActive(!isActive);
        TxtBtnSure!.text = isActive ? RetryToThink : AgreeSure;
    }

    public void SetInitUIBoard(ShowArgreementType showType)
    {
        StartReadAgreement(true);
        ArgreementMainContent!.SetActive(false);
        ArgmentGo!.SetActive(true);
        GameAgreementTip!.text = AgreementData.Document(showType);
        if (documentScroll != null)
        {
            documentScroll.verticalNormalizedPosition = 1f;
        }
    }

    /// <summary>Closes the open document and returns to the main view.</summary>
    public void HasReadCallBack()
    {
        StartReadAgreement(false);
        ArgmentGo!.SetActive(false);
        ArgreementMainContent!.SetActive(true);
    }

    /// <summary>While a document is open only its read button is offered; otherwise the agree and refuse buttons.</summary>
    public void StartReadAgreement(bool isReading)
    {
        BtnSureAgreement!.gameObject.SetActive(!isReading);
        BtnCancelAgreement!.gameObject.SetActive(!isReading);
        BtnHasRead!.gameObject.SetActive(isReading);
    }

    private void OnSure()
    {
        if (TxtBtnSure!.text == AgreeSure)
        {
            gameObject.SetActive(false);
            PlayerPrefs.SetInt(AgreementData.AgressmentLiscence, 1);
            SceneLoad.Instance.LoadScenes(ScenceLoadID.GameStart);
        }
        else
        {
            ActiveRetryBoard(false);
        }
    }

    private void OnCancel()
    {
        if (isRetryBoardShown)
        {
            ExitGameCallBack();
        }
        else
        {
            ActiveRetryBoard(true);
        }
    }

    private void OnClose()
    {
        if (isReading)
        {
            HasReadCallBack();
        }
        else if (TxtBtnSure!.text == RetryToThink)
        {
            ExitGameCallBack();
        }
        else
        {
            ActiveRetryBoard(true);
        }
    }
}
